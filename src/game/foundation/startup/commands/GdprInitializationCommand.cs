using Tarvo.VivuRadaRavaroza.GDPR;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Shows the template's consent screen. This game does not run it: it asks at the table.</summary>
public sealed class GdprInitializationCommand(InitializationContext context, UserModel user) : BaseInitializationCommand(context)
{
    public const string ResourceName = "GdprScreen";

    public override string Name => "GDPR";

    public override Task InitAsync()
    {
        if (!user.IsGdprAccepted)
        {
            Scenes.Overlay.Add(Assets.Load<GdprController>(ResourceName)
                ?? throw new FileNotFoundException($"Resource {ResourceName} doesn't exist"));
        }

        return Task.CompletedTask;
    }
}
