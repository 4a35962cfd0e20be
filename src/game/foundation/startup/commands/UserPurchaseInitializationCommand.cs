/*
 * Binds the model of owned decks, then returns its load as the step's task, so awaiting the step
 * also waits for the load.
 */
using Tarvo.Blackjack.Decks;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Initialization;

/// <summary>Loads the card styles that the player owns.</summary>
public sealed class UserPurchaseInitializationCommand(InitializationContext context, IHttpClient httpClient)
    : BaseInitializationCommand(context)
{
    public override string Name => "user_purchase";

    public override Task InitAsync() => Container.Bind(new UserDecksModel(httpClient)).Load(isReload: false);
}
