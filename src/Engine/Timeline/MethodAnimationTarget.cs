using System.Reflection;

namespace Twofold.Engine.Timeline;

/// <summary>Poses a component that has a public SampleAnimation(string, float, bool) without declaring <see cref="ITimelineAnimationTarget"/>.</summary>
internal sealed class MethodAnimationTarget(Component component, Action<string, float, bool> sample) : ITimelineAnimationTarget
{
    public Component Component { get; } = component;

    public void SampleAnimation(string animation, float time, bool loop) => sample(animation, time, loop);

    /// <summary>The first component of the object with such a method, adapted; null when none has one.</summary>
    public static MethodAnimationTarget? Find(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed) continue;
            var m = c.GetType().GetMethod("SampleAnimation", BindingFlags.Instance | BindingFlags.Public, new[] { typeof(string), typeof(float), typeof(bool) });
            if (m != null && m.ReturnType == typeof(void)) return new MethodAnimationTarget(c, m.CreateDelegate<Action<string, float, bool>>(c));
        }
        return null;
    }
}
