using Twofold.Engine.Motion;
using Twofold.Game.Services;

namespace Twofold.Game.Shooter;

/// <summary>Plays a character's keyed states by name on the state animator of its object.</summary>
public sealed class PlayerController : SingletonMono<PlayerController>
{
    public enum State
    {
        Player_idle = 0,
        Player_climb = 1,
        Player_hurt = 2,
        Player_run = 3,
    }

    public StateAnimator? animator;

    protected override void Start() => animator = GetComponent<StateAnimator>();

    public void SetState(string state) => animator?.Play(state);

    /// <summary>The state named exactly like the member; values outside the enumeration do nothing.</summary>
    public void SetState(State state)
    {
        if (Enum.IsDefined(state)) SetState(state.ToString());
    }
}
