namespace Tarvo.Blackjack.Server.Tests;

/// <summary>Gives each test a server of its own, in a fresh folder and on a clock that the test sets.</summary>
public abstract class ServerFixture : IAsyncLifetime
{
    protected string Folder { get; } = Directory.CreateTempSubdirectory("blackjack-server-").FullName;

    protected SetClock Clock { get; } = new();

    protected LocalServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await LocalServer.StartAsync(Folder, Clock);

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }

    protected Task<Player> Install(string key) => Player.Install(Server.Url, key);

    /// <summary>A clock that one thread may set while the server's threads read it.</summary>
    protected sealed class SetClock : TimeProvider
    {
        private long _ticks = new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero).UtcTicks;

        public DateTimeOffset Now
        {
            get => new(Volatile.Read(ref _ticks), TimeSpan.Zero);
            set => Volatile.Write(ref _ticks, value.UtcTicks);
        }

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
