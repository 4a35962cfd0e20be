namespace Tarvo.ZuriPlatform.Router;

/// <summary>A push parameter that names the view which covers a change of scene.</summary>
public sealed class SceneTransitionInfo
{
    public const string ParameterName = "SceneTransitionInfo";

    public string? TransitionViewKey { get; set; }

    public bool IsEmpty => string.IsNullOrEmpty(TransitionViewKey);

    public static RouteParam Create(string? transitionViewKey) =>
        new(ParameterName, new SceneTransitionInfo { TransitionViewKey = transitionViewKey });

    public static RouteParam CreateEmpty() => Create(null);
}
