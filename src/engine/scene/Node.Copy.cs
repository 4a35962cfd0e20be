using System.Collections;
using System.Reflection;

namespace Tarvo.Engine;

public partial class Node
{
    /// <summary>A copy of this node and all beneath it, in no scene yet.</summary>
    /// <remarks>
    /// Fields, lists, arrays and method handlers that point into the copied tree point into the copy; all else is shared.
    /// A lambda that captured a node still means the original, so what is to be copied uses methods as handlers.
    /// </remarks>
    internal Node CopyTree()
    {
        var copies = FindAll<Node>().ToDictionary(node => node, node => (Node)node.MemberwiseClone());
        foreach (var copy in copies.Values)
        {
            for (var type = copy.GetType(); type != typeof(object); type = type.BaseType!)
            {
                const BindingFlags declared =
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var field in type.GetFields(declared).Where(field => !field.FieldType.IsValueType))
                    field.SetValue(copy, Redirect(field.GetValue(copy), copies));
            }

            copy.Scene = null;
            copy._routines = null;
            copy._isCreated = copy._isEnabled = copy._isStarted = copy.IsActiveInScene = false;
        }

        copies[this].Parent = null;
        return copies[this];
    }

    private static object? Redirect(object? value, Dictionary<Node, Node> copies)
    {
        switch (value)
        {
            case Node node:
                return copies.GetValueOrDefault(node, node);
            case Delegate handlers:
                return Delegate.Combine([.. handlers.GetInvocationList().Select(handler =>
                    handler.Target is Node target && copies.TryGetValue(target, out var copy)
                        ? handler.Method.CreateDelegate(handler.GetType(), copy)
                        : handler)]);
            case Array { Rank: 1 } array:
                return RedirectItems((IList)array.Clone(), copies);
            case IList list when list.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(List<>):
                return RedirectItems((IList)Activator.CreateInstance(type, list)!, copies);
            default:
                return value;
        }
    }

    private static IList RedirectItems(IList items, Dictionary<Node, Node> copies)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = Redirect(items[i], copies);
        return items;
    }
}
