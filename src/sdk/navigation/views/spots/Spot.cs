namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>A named place in a scene that other code can find by its id.</summary>
public interface ISpot
{
    string Id { get; set; }

    Node SceneObject { get; }

    Node Placement { get; }

    Node ParentContainer { get; }
}

/// <summary>A spot that the <see cref="SpotSystem"/> knows from its first frame until it is destroyed.</summary>
public class Spot : Node, ISpot
{
    public virtual string Id { get; set; } = "";

    public virtual Node SceneObject => this;

    public virtual Node Placement => this;

    /// <summary>The spot itself unless another is set.</summary>
    public virtual Node ParentContainer
    {
        get => field is { IsDestroyed: false } ? field : this;
        set;
    }

    protected override void OnStart() => SpotSystem.ReportSpotAppear(this);

    protected override void OnDestroyed() => SpotSystem.ReportSpotDisappear(this);
}
