using Tarvo.ZuriPlatform.GooglePlayInAppReview;
using Tarvo.ZuriPlatform.GooglePlayInAppReview.Enums;

namespace Tarvo.ZuriPlatform.RateUs;

/// <summary>One platform's rating prompt.</summary>
public abstract class NativePopupControllerBase
{
    public string Title { get; private set; } = "";

    public string Message { get; private set; } = "";

    public string Rate { get; private set; } = "";

    public string Remind { get; private set; } = "";

    public string Declined { get; private set; } = "";

    public string AppLink { get; private set; } = "";

    protected Action<MessageState>? PopupCallback { get; private set; }

    public void Init(string title, string message, string rate, string remind, string declined, string appLink) =>
        (Title, Message, Rate, Remind, Declined, AppLink) = (title, message, rate, remind, declined, appLink);

    public virtual void Show(Action<MessageState>? callback) => PopupCallback = callback;

    public void OnRateUsPopupComplete(MessageState state) => PopupCallback?.Invoke(state);
}

/// <summary>Runs the store's review flow, which has texts of its own.</summary>
public sealed class ControllerAndroid : NativePopupControllerBase
{
    private IGooglePlayInAppReviewManager GooglePlayInAppReviewManager { get; } = new GooglePlayInAppReviewManager();

    public override void Show(Action<MessageState>? callback) => Review(callback).Forget();

    private async Task Review(Action<MessageState>? callback)
    {
        // The game never asks again once it hears "rated", so a flow that failed must not say so.
        var code = await GooglePlayInAppReviewManager.RequestReviewAsync();
        callback?.Invoke(code == GooglePlayReviewResponseCode.Success ? MessageState.Rated : MessageState.Remind);
    }
}

/// <summary>Shows nothing, and reports that the player declined.</summary>
public sealed class ControllerIOS : NativePopupControllerBase
{
    public override void Show(Action<MessageState>? callback)
    {
        base.Show(callback);
        OnRateUsPopupComplete(MessageState.Declined);
    }
}

/// <summary>Shows nothing, and reports that the player wants to be asked later.</summary>
public sealed class ControllerStub : NativePopupControllerBase
{
    public override void Show(Action<MessageState>? callback)
    {
        base.Show(callback);
        OnRateUsPopupComplete(MessageState.Remind);
    }
}
