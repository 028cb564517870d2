using System.Collections.Concurrent;
using System.Reflection;

namespace Seedling.Engine;

/// <summary>Which per-frame steps a component type overrides, found once per type: the frame calls only those.</summary>
internal readonly record struct FrameSteps(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameSteps> Known = new();

    public static FrameSteps Of(Type type) => Known.GetOrAdd(type, static t => new FrameSteps(Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
}
