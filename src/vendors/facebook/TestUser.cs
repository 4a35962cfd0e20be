namespace Tarvo.Vendors.Facebook;

/// <summary>A made-up member of the network, who is the same on every install and a friend of all the others.</summary>
public sealed record TestUser(string Id, string FirstName, string LastName, string Gender, string Birthday, SKColor Color)
{
    public static IReadOnlyList<TestUser> All { get; } =
    [
        new("100000000000001", "Alice", "Archer", "female", "03/14/1990", new SKColor(0xFFD9467A)),
        new("100000000000002", "Ben", "Baker", "male", "07/02/1985", new SKColor(0xFF1F8A70)),
        new("100000000000003", "Casey", "Clark", "custom", "11/23/1998", new SKColor(0xFF7356D8)),
    ];

    public string Name => $"{FirstName} {LastName}";

    public string Email => $"{FirstName}@test.example".ToLowerInvariant();

    public static TestUser? WithId(string? id) => All.FirstOrDefault(user => user.Id == id);

    /// <summary>The id and those of the asked fields that the user has; nobody has a picture.</summary>
    internal Dictionary<string, string> Profile(string[] fields) => new Dictionary<string, string>
    {
        ["id"] = Id,
        ["first_name"] = FirstName,
        ["last_name"] = LastName,
        ["gender"] = Gender,
        ["birthday"] = Birthday,
        ["email"] = Email,
        ["token_for_business"] = $"business-{Id}",
    }.Where(field => field.Key == "id" || fields.Contains(field.Key)).ToDictionary();
}
