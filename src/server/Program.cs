/*
 * Serves the game's backend until it is stopped, or lists and marks the stored accounts when a
 * subcommand is given. Main parses the arguments and runs the action that BuildCommand attached.
 * Serving goes through ServeAsync, while the account commands go through WithAccounts, which opens
 * the database for a single action. The actions return the exit code: 0 for success, or 1 from
 * Fail, which writes the reason to standard error.
 */
using System.CommandLine;
using System.Net;
using Microsoft.Data.Sqlite;

namespace Tarvo.Blackjack.Server;

internal static class Program
{
    private const int DefaultPort = 5021;

    private static async Task<int> Main(string[] args)
    {
        try
        {
            // The library's own handler is off so that exceptions reach the catch below, where
            // file, access and database errors become a short message.
            return await BuildCommand().Parse(args).InvokeAsync(new() { EnableDefaultExceptionHandler = false });
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            return Fail(error.Message);
        }
    }

    private static RootCommand BuildCommand()
    {
        // Recursive lets the subcommands take this option too; the port belongs to the root
        // command alone.
        var folder = new Option<string>("--data-dir")
        {
            Description = "The folder of the database and the intake files.",
            DefaultValueFactory = _ => DefaultFolder(),
            Recursive = true,
        };
        var port = new Option<int>("--port")
        {
            Description = "The loopback port; 0 takes any free one.",
            DefaultValueFactory = _ => DefaultPort,
        };
        var userId = new Argument<string>("user-id") { Description = "An id from the 'accounts' command." };

        var accounts = new Command("accounts", "List the accounts.");
        accounts.SetAction(line => WithAccounts(line.GetRequiredValue(folder), List));

        Command Marking(string name, string description, AccountMark mark)
        {
            var command = new Command(name, description) { userId };
            command.SetAction(line => WithAccounts(line.GetRequiredValue(folder), store =>
                store.Mark(line.GetRequiredValue(userId), mark) ? 0 : Fail("There is no such account.")));
            return command;
        }

        var root = new RootCommand("The blackjack game's local backend.")
        {
            folder,
            port,
            accounts,
            Marking("remove", "Mark an account as removed and erase its records.", AccountMark.Removed),
            Marking("opt-out", "Mark an account as opted out of the sale of its data.", AccountMark.OptedOut),
        };
        root.SetAction((line, stop) => ServeAsync(line.GetRequiredValue(folder), line.GetValue(port), stop));
        return root;
    }

    private static async Task<int> ServeAsync(string folder, int port, CancellationToken stop)
    {
        // Refused here, as Main does not catch the exception that a number such as 70000 would
        // raise later.
        if (port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
            return Fail($"{port} is not a port number.");

        await using var server = await LocalServer.StartAsync(folder, TimeProvider.System, port);
        Console.WriteLine($"Listening on {server.Url}");
        Console.WriteLine($"Data is kept in {Path.GetFullPath(folder)}. Press Ctrl+C to stop.");
        // Ctrl+C cancels the token and so ends the wait. Suppressing the exception lets the method
        // return 0, and the server is disposed on the way out.
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }

    // Works on the database itself, so it makes no difference whether a server is running over it.
    private static int WithAccounts(string folder, Func<AccountStore, int> action)
    {
        // A mistyped folder is reported before anything is opened in it.
        if (!Database.ExistsIn(folder))
            return Fail($"No server has kept its data in {folder}.");

        using var database = Database.Open(folder);
        return action(new AccountStore(database, TimeProvider.System));
    }

    private static int List(AccountStore store)
    {
        foreach (var account in store.All())
        {
            // The first match wins, so a removed account that had also opted out shows as
            // "removed". All carries out due deletions before it reads, so a pending one still
            // lies ahead.
            var state = account switch
            {
                { IsRemoved: true } => "removed",
                { DeletionDue: not null } => "deletion pending",
                { IsOptedOut: true } => "opted out",
                _ => "active",
            };
            Console.WriteLine($"{account.Id}  {account.CreatedAt:u}  {state}");
        }

        return 0;
    }

    /// <summary>
    /// DoNotVerify yields the path even when the application data folder does not exist yet.
    /// </summary>
    private static string DefaultFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tarvo",
        "BlackjackServer");

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
