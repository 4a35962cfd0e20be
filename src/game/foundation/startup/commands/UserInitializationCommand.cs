/*
 * Loads the user model first and binds the result, so whoever resolves it gets the loaded
 * instance.
 */
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.VivuRadaRavaroza.Initialization;

public sealed class UserInitializationCommand(InitializationContext context) : BaseInitializationCommand(context)
{
    public override string Name => "user";

    public override Task InitAsync()
    {
        Container.Bind(UserModel.Load());
        return Task.CompletedTask;
    }
}
