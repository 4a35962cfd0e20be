using System.CommandLine;
using Tarvo.Playtest;

return new RootCommand("Plays the game without a player.")
{
    Gallery.Command(),
    Odds.Command(),
}.Parse(args).Invoke();
