using Tarvo.Vendors.Facebook;

namespace Tarvo.Playtest;

// A profile made anew that plays apart from its account's copy before it meets it: the meeting must carry over what the
// fresh profile won or lost meanwhile, which random faults seldom leave it the time to do.
internal sealed partial class MonkeyRun
{
    private const int ActsApartAtMost = 300;

    private int? _apartUntilRound;
    private int _actsApartLeft;

    /// <summary>
    /// Damage that takes the profile record of an install signed in, whose account's copy the fresh one meets later. Mostly
    /// the server is down from before the start until the fresh profile has played a round or more.
    /// </summary>
    private void RestartOnLostProfile()
    {
        if (!_game.Get<IFacebook>().IsLoggedIn)
            TrySignIn();
        if (_random.Next(3) > 0)
        {
            var rounds = _random.Next(1, 4);
            if (!_serverDown)
                _server.Stop();
            (_serverDown, _faultActionsLeft) = (true, int.MaxValue);
            (_apartUntilRound, _actsApartLeft) = (_ledger.Rounds + rounds, ActsApartAtMost);
            Note($"the server goes down until the profile made anew has played {rounds} rounds");
        }

        Restart(isProfileDamaged: true);
    }

    /// <summary>Lets the line heal at the next step once the fresh profile has played its rounds apart, or has tried long.</summary>
    private void EndApart()
    {
        if (_apartUntilRound is not { } until || (_serverDown && _ledger.Rounds < until && --_actsApartLeft > 0))
            return;

        _apartUntilRound = null;
        if (_serverDown)
            _faultActionsLeft = 1;
    }
}
