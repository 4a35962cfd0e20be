/*
 * Acts as both the plug-in and its manager. Logins, state queries and revocations are queued, and
 * their callbacks run only inside Update, so a test has to call it to get an answer.
 */
namespace Tarvo.Vendors.Apple;

/// <summary>The plug-in on a platform that has it, answering whatever a test has set.</summary>
public sealed class FakeAppleAuth : IAppleAuth, IAppleAuthManager
{
    private readonly Queue<Action> _pending = new();
    private Action<string>? _onRevoked;

    public bool IsCurrentPlatformSupported => true;

    public AppleCredential Credential { get; set; } = new AppleIdCredential("apple-user");

    public AppleCredentialState State { get; set; } = AppleCredentialState.Authorized;

    /// <summary>While there is one, every request fails with it.</summary>
    public AppleError? Error { get; set; }

    public IAppleAuthManager CreateManager() => this;

    public void Update()
    {
        // The count is taken first, so a callback that makes a new request does not extend this
        // round: with two waiting and one added meanwhile, two run and one is left.
        for (var left = _pending.Count; left > 0; left--)
            _pending.Dequeue()();
    }

    public void SetRevokedCallback(Action<string> onRevoked) => _onRevoked = onRevoked;

    public void LogIn(AppleLoginOptions options, Action<AppleCredential> onSuccess, Action<AppleError> onError) =>
        Answer(() => onSuccess(Credential), onError);

    public void GetCredentialState(string userId, Action<AppleCredentialState> onSuccess, Action<AppleError> onError) =>
        Answer(() => onSuccess(State), onError);

    /// <summary>
    /// The callback is looked up during Update, so one set after this call is still told.
    /// </summary>
    public void Revoke(string text) => _pending.Enqueue(() => _onRevoked?.Invoke(text));

    /// <summary>
    /// Success or failure is settled when the request is made, but the credential or state is read
    /// only when Update runs the answer.
    /// </summary>
    private void Answer(Action succeed, Action<AppleError> onError) =>
        _pending.Enqueue(Error is { } error ? () => onError(error) : succeed);
}
