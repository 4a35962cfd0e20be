namespace Tarvo.Blackjack.Server;

/// <summary>A privacy request that an operator can record for an account.</summary>
public enum AccountMark
{
    /// <summary>The account's records are erased, and the game wipes itself when it next identifies.</summary>
    Removed,

    /// <summary>The player has opted out of the sale of their data.</summary>
    OptedOut,
}

/// <param name="DeletionDue">When the deletion that the player asked for takes, or took, effect.</param>
internal sealed record StoredAccount(
    string Id,
    DateTimeOffset CreatedAt,
    int Rnd,
    string Country,
    string DefaultName,
    bool IsOptedOut,
    bool IsRemoved,
    DateTimeOffset? DeletionDue);

/// <summary>Who is asking: an installation, and the account that it had when it identified.</summary>
internal sealed record Caller(string UserId, string InstallId);
