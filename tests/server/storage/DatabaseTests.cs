/*
 * Checks that a failed inner transaction also undoes the outer one, even when the outer code
 * swallows the exception, and that the database can be used normally afterwards.
 */
namespace Tarvo.Blackjack.Server.Tests;

public sealed class DatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("database-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A part that fails may be caught by the whole; what the part wrote before it failed must not be kept with the rest.
    [Fact]
    public void A_part_that_fails_inside_a_transaction_keeps_nothing_of_the_whole()
    {
        // Closed when the test method ends, before Dispose deletes the folder that holds its file.
        using var database = Database.Open(_folder);
        database.Execute($"CREATE TABLE notes (text TEXT NOT NULL)");

        // The outer action catches the failure and returns normally, so the exception expected
        // here has to come from the outer InTransaction itself.
        Assert.ThrowsAny<Exception>(() => database.InTransaction(() =>
        {
            database.Execute($"INSERT INTO notes VALUES ('outer')");
            try
            {
                database.InTransaction(() =>
                {
                    database.Execute($"INSERT INTO notes VALUES ('inner')");
                    throw new InvalidOperationException("The part fails.");
                });
            }
            catch (InvalidOperationException)
            {
            }
        }));

        Assert.Empty(database.Query($"SELECT text FROM notes", row => row.GetString(0)));
        // A transaction left open or still marked as failed would make this one fail or lose its
        // row.
        database.InTransaction(() => database.Execute($"INSERT INTO notes VALUES ('later')"));
        Assert.Equal(["later"], database.Query($"SELECT text FROM notes", row => row.GetString(0)));
    }
}
