namespace Tarvo.VivuRadaRavaroza;

/// <summary>The template's own backend paths. This game's are in <see cref="Blackjack.Constants.ServerConstants"/>.</summary>
public static class ServerConstants
{
    public const string ServerUrl = "/gamelink/v1";
    public const string IdentifyMethod = ServerUrl + "/identify";
}
