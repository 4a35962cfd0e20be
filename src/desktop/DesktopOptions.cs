/*
 * Turns the command line into a DesktopOptions record. Parse declares the options and hands the
 * arguments to System.CommandLine, whose action fills in the record once parsing has succeeded.
 * ParseSize and ParseUrl report bad values as parse errors, and Parse throws the first error as a
 * LaunchException.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tarvo.Blackjack.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record DesktopOptions(string DataFolder, SKSizeI? WindowSize, Uri? ServerUrl, string Environment)
{
    public const int SmallestSide = 160;
    private const int LargestSide = 8192;

    /// <summary>Null when only help or the version was asked for, which has then been printed.</summary>
    public static DesktopOptions? Parse(string[] args)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "The folder for the player's progress",
            HelpName = "folder",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        var window = new Option<SKSizeI?>("--window")
        {
            Description = "The window's size, such as 540x960 [default: fitted to the display]",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var serverUrl = new Option<Uri?>("--server-url")
        {
            Description = "A backend to use in place of the built-in one",
            HelpName = "url",
            CustomParser = ParseUrl,
        };
        var environment = new Option<string>("--environment")
        {
            Description = "The set of settings to use",
            DefaultValueFactory = _ => "Prod",
        };
        environment.AcceptOnlyFromAmong("Dev", "Prod");

        // Set only when the command's own action runs. Help and version run actions of their own,
        // which leaves it null.
        DesktopOptions? options = null;
        var command = new RootCommand("Blackjack: one player against the dealer.") { dataFolder, window, serverUrl, environment };
        command.SetAction(given => options = new DesktopOptions(
            given.GetRequiredValue(dataFolder),
            given.GetValue(window),
            given.GetValue(serverUrl),
            given.GetRequiredValue(environment)));

        var parsed = command.Parse(args);
        // Only the first error is reported, with line breaks removed and tabs replaced to keep it
        // on one line.
        if (parsed.Errors is [var error, ..])
            throw new LaunchException($"{error.Message.ReplaceLineEndings("").Replace('\t', ' ')} (see --help)");
        // Runs the chosen action before returning. With the default handler off, exceptions reach
        // the caller instead of being printed and turned into an exit code.
        parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        return options;
    }

    private static string DefaultDataFolder()
    {
        // DoNotVerify returns the path even if the folder doesn't exist yet; otherwise the result
        // could be empty and the data folder relative. The full name System.Environment is needed
        // because the record's own Environment property hides the class.
        var applicationData = System.Environment.GetFolderPath(
            System.Environment.SpecialFolder.ApplicationData, System.Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(applicationData, "Tarvo", "Blackjack");
    }

    private static SKSizeI? ParseSize(ArgumentResult argument)
    {
        // Needs exactly two parts, both within the limits: 540x960 passes, while 540, 540x960x2
        // and 100x960 fail. The added error is what tells a bad size from an omitted one, as both
        // give null.
        if (argument.Tokens[0].Value.Split('x', 'X') is [var w, var h] && Side(w) is { } width && Side(h) is { } height)
            return new SKSizeI(width, height);

        argument.AddError($"--window takes a size such as 540x960, with sides from {SmallestSide} to {LargestSide}.");
        return null;

        static int? Side(string text) =>
            int.TryParse(text, out var side) && side is >= SmallestSide and <= LargestSide ? side : null;
    }

    private static Uri? ParseUrl(ArgumentResult argument)
    {
        // Without the last slash, relative paths would replace the address's last segment.
        var address = argument.Tokens[0].Value.TrimEnd('/') + "/";
        // The scheme is checked as well because localhost:8080 counts as an absolute address, with
        // localhost as its scheme.
        if (Uri.TryCreate(address, UriKind.Absolute, out var url) && url.Scheme is "http" or "https")
            return url;

        argument.AddError("--server-url takes an http or https address.");
        return null;
    }
}
