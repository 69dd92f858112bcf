using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Twofold.Engine.Timeline;

/// <summary>Calls a signal's method by name on the components of a receiver object, converting its argument.</summary>
internal static class SignalInvoker
{
    // Per component type, method name and argument kind: the method to call, or null.
    static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    static readonly System.Reflection.Assembly EngineAssembly = typeof(Component).Assembly;

    /// <summary>Calls the method on every live game component of the receiver that has it; returns how many had it.</summary>
    public static int Invoke(SceneObject receiver, SignalMarker marker, string timelineName)
    {
        int handled = 0;
        foreach (var component in receiver.Components.ToArray())
        {
            // Engine components (the director itself among them) are not signal receivers: a cue named
            // "Stop" or "Play" must not drive the playback or a sound that happens to share the object.
            if (component.IsDestroyed || component.GetType().Assembly == EngineAssembly) continue;
            var method = Find(component.GetType(), marker.Method, marker.Argument?.GetType());
            if (method == null) continue;
            handled++;
            var parameters = method.GetParameters();
            object?[]? args = parameters.Length == 0 ? null : new[] { Convert(marker.Argument, parameters[0].ParameterType) };
            try { method.Invoke(component, args); }
            catch (TargetInvocationException e)
            {
                Log.Error($"timeline '{timelineName}': signal {marker} on '{receiver.Path}' ({component.GetType().Name}) failed: {e.InnerException}");
            }
        }
        return handled;
    }

    static MethodInfo? Find(Type type, string name, Type? argumentType) =>
        Cache.GetOrAdd((type, name, argumentType), static key =>
        {
            var (type, name, arg) = key;
            MethodInfo? withArgument = null, plain = null;
            // Only the game's own component methods: a signal must not reach the engine's base operations.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsSpecialName || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0) plain ??= m;
                    else if (ps.Length == 1 && arg != null && withArgument == null && Accepts(ps[0].ParameterType, arg)) withArgument = m;
                }
            }
            // A signal with an argument also reaches a method that takes none.
            return withArgument ?? plain;
        });

    static bool Accepts(Type parameter, Type argument)
    {
        if (parameter.IsAssignableFrom(argument)) return true;
        if (parameter == typeof(string)) return argument != typeof(bool);
        if (parameter == typeof(float) || parameter == typeof(double)) return argument == typeof(int) || argument == typeof(float);
        return false;
    }

    static object? Convert(object? argument, Type parameter)
    {
        if (argument == null || parameter.IsInstanceOfType(argument)) return argument;
        if (parameter == typeof(string)) return System.Convert.ToString(argument, CultureInfo.InvariantCulture);
        if (parameter == typeof(float)) return System.Convert.ToSingle(argument, CultureInfo.InvariantCulture);
        if (parameter == typeof(double)) return System.Convert.ToDouble(argument, CultureInfo.InvariantCulture);
        return argument;
    }
}
