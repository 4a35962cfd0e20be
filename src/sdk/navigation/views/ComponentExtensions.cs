namespace Tarvo.ZuriPlatform.UIFramework;

internal static class ComponentExtensions
{
    /// <summary>The component that a node carries: itself or a direct child. Deeper ones belong to others.</summary>
    public static T? Component<T>(this Node node) where T : class => node as T ?? node.Children.OfType<T>().FirstOrDefault();
}
