/*
 * Gathers the subcommands under one root command, parses the process arguments and returns the
 * chosen command's result as exit code.
 */
using System.CommandLine;
using Tarvo.Playtest;

return new RootCommand("Plays the game without a player.")
{
    Gallery.Command(),
    Odds.Command(),
    Bench.Command(),
    Load.Command(),
    Kills.Command(),
    Clicks.Command(),
    Refusals.Command(),
    Monkey.Command(),
    Refusals.DesktopCommand(),
    WindowRun.Command(),
    Reloads.Command(),
    Reloads.GameCommand(),
}.Parse(args).Invoke();
