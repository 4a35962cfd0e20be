/*
 * Runs the server as a separate process, the way a user would from the command line, and checks
 * its output, exit codes and data folder. Start launches it, and Run also waits for its end and
 * collects the output. The fixture's own server runs in this process on Folder, and Run passes the
 * same folder, so those commands act on the data of a running server. Tests that launch a server
 * of their own use a subfolder.
 */
using System.Diagnostics;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server.Tests;

public class CommandLineTests : ServerFixture
{
    [Fact]
    public async Task An_acknowledged_save_and_its_token_survive_killing_the_server()
    {
        var folder = Path.Combine(Folder, "killed");
        using var process = Start("--data-dir", folder, "--port", "0");
        Player ann;
        try
        {
            // The last word of the greeting is the address, needed because port 0 lets the system
            // choose. Reading the line also waits until the server is up.
            var greeting = await process.StandardOutput.ReadLineAsync();
            ann = await Player.Install(new Uri(greeting!.Split(' ')[^1]), "ann");
            for (var chips = 1; chips <= 20; chips++)
                await ann.Save(new() { Chips = chips });
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync();
        }

        await using var restarted = await LocalServer.StartAsync(folder);
        // The restarted server has another address but must accept the old token.
        Assert.Equal(20, await (ann with { Server = restarted.Url }).Chips());
    }

    // As an earlier version, or a copy by hand, left it: the folder 755 and its files 644, though the database holds the key.
    [Fact]
    public async Task A_start_takes_the_rights_of_others_from_an_existing_data_folder_and_all_that_it_holds()
    {
        if (OperatingSystem.IsWindows())
            return;

        var folder = Path.Combine(Folder, "existing");
        // A start and stop creates the folder with the database, whose rights are then widened.
        await (await LocalServer.StartAsync(folder)).DisposeAsync();
        File.WriteAllText(Path.Combine(folder, "note.jsonl"), "");
        const UnixFileMode ownerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        foreach (var file in Directory.GetFiles(folder))
            File.SetUnixFileMode(file, ownerFile | others);
        File.SetUnixFileMode(folder, ownerFile | UnixFileMode.UserExecute | others | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);

        using (var process = Start("--data-dir", folder, "--port", "0"))
        {
            // The greeting shows that the start is complete, so the process can be killed and the
            // rights inspected.
            await process.StandardOutput.ReadLineAsync();
            process.Kill();
            await process.WaitForExitAsync();
        }

        Assert.Equal(ownerFile | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        var files = Directory.GetFiles(folder);
        // Makes sure that the loop below covers the database. The file name in each compared pair
        // shows which file failed.
        Assert.Contains(Path.Combine(folder, "server.db"), files);
        foreach (var file in files)
            Assert.Equal((file, ownerFile), (file, File.GetUnixFileMode(file)));
    }

    [Fact]
    public async Task Accounts_are_listed_and_marked_while_the_server_runs()
    {
        var (ann, bob) = (await Install("ann"), await Install("bob"));

        Assert.Equal((0, ""), await Run("opt-out", ann.UserId));
        Assert.Equal((0, ""), await Run("remove", bob.UserId));

        // Installing again with the same key returns the same account, now with the changed
        // status.
        Assert.Equal(CcpaStatus.OptOutOfSale, (await Install("ann")).Account.CcpaStatus);
        Assert.Equal(GdprStatus.Removed, (await Install("bob")).Account.GdprStatus);
        Assert.Matches($"^{ann.UserId} .* opted out\\s+{bob.UserId} .* removed$", (await Run("accounts")).Output);
    }

    [Fact]
    public async Task A_mistake_ends_with_one_line_and_a_failing_exit_code()
    {
        Assert.Equal((1, "There is no such account."), await Run("remove", "nobody"));

        // The fixture's server already holds this port, so the start has to fail.
        var (exitCode, output) = await Run("--port", $"{Server.Url.Port}");
        Assert.Equal(1, exitCode);
        Assert.Matches("^[^\n]*already in use[^\n]*$", output);
    }

    private static Process Start(params string[] arguments) =>
        Process.Start(new ProcessStartInfo("dotnet", [typeof(LocalServer).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    private async Task<(int ExitCode, string Output)> Run(params string[] arguments)
    {
        using var process = Start([.. arguments, "--data-dir", Folder]);
        // Both streams are read together and before the wait for exit, since a process blocks once
        // a pipe that nobody reads is full.
        var output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(output).Trim());
    }
}
