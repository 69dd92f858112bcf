using System.Numerics;
using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>A timed step of a gameplay object on the gameplay clock: it places its object when it starts and runs from <see cref="timelineStart"/> to <see cref="timelineEnd"/>.</summary>
/// <remarks>Several tags sit on one object; the object's branch lists (<see cref="GameAction"/>) decide which runs when.</remarks>
public abstract class GameplayTag : Component
{
    /// <summary>A world position out of view, where hidden objects are parked.</summary>
    public static Vector3 hidePosition = new(0, 100, -100);
    public static Vector3 sv3;

    /// <summary>Display name (skeletal tags write their own); hides the object's name on purpose, as levels name their tags.</summary>
    public new string Name = "no name";
    /// <summary>Position in the owning list, from 0.</summary>
    public int serial;
    /// <summary>Authoring state; not read at run time.</summary>
    public bool dropDown;
    public Vector3 positionStart, positionEnd;
    public string describe = "";
    /// <summary>While this tag runs, its object is parked at <see cref="hidePosition"/>.</summary>
    public bool hide;
    GameAction? _gameAction;
    public Action? onActive, onDeactive, onBreak;
    /// <summary>The object was at the hide position when this tag started.</summary>
    public bool lastestHide;
    public double timelineStart, timelineEnd;
    /// <summary>Loop period and life time in seconds (authoring values; <see cref="lifeTime"/> feeds the progress flags).</summary>
    public double circleTime, lifeTime;
    /// <summary>Not used at run time.</summary>
    public double lastTimelineStart, lastTimelineEnd, ratioCircleTime;
    /// <summary>Progress of the running tag, 0 at its start and 1 at its end (not clamped).</summary>
    public double ratioLifeTime;
    /// <summary>Seconds since the tag's start on the clock.</summary>
    public double currentTimeRunning;
    /// <summary>Follow settings of the authoring tools; not used at run time.</summary>
    public string callNameFollowObject = "";
    public GameplayTag? followTo;
    public float startTimeByFollow;
    public bool runFollow;

    /// <summary>The owning list; set once (a second set fails with "Not allow for set").</summary>
    public GameAction? gameAction
    {
        get => _gameAction;
        set
        {
            if (_gameAction != null) throw new InvalidOperationException("Not allow for set");
            _gameAction = value;
        }
    }

    public GameplayObject? gameplayObject => _gameAction?.gameplayObject;

    public GameplayTag? nextGameplayTag
    {
        get
        {
            var list = _gameAction?.gamePlayTags;
            return list != null && serial + 1 < list.Count ? list[serial + 1] : null;
        }
    }

    public GameplayTag? previousGameplayTag
    {
        get
        {
            var list = _gameAction?.gamePlayTags;
            return list != null && serial >= 2 && serial - 1 < list.Count ? list[serial - 1] : null;
        }
    }

    public bool finish => timelineEnd <= GameplayTime.time;
    public bool isFinish80Percent => currentTimeRunning > lifeTime * 0.8f;
    public bool isFinish90Percent => currentTimeRunning > lifeTime * 0.9f;
    public bool isFinish99Percent => currentTimeRunning > lifeTime * 0.99f;

    protected override void Awake() => InitAwake();

    public virtual void InitAwake() { }
    public virtual void InitUpdate() { }
    public virtual void OnEndLifeTime() { }
    public virtual void InitOnRuning(double ratio) { }
    public virtual void Active() { }
    public virtual void Deactive() { }
    public virtual void DoClear() { }

    /// <summary>Starts the tag: parks or places the object, then tells its gameplay object.</summary>
    public void Run()
    {
        if (hide) Transform.Position = hidePosition;
        else
        {
            lastestHide = Transform.LocalPosition == hidePosition;
            Transform.LocalPosition = Layered(positionStart);
        }
        Active();
        var owner = gameplayObject;
        if (owner != null)
        {
            owner.gameplayTagRunning = this;
            owner.onNextAction?.Invoke();
        }
        onActive?.Invoke();
    }

    /// <summary>One frame of the running tag; false once the clock has passed its end.</summary>
    public bool Running()
    {
        double clock = GameplayTime.time;
        if (clock >= timelineEnd) return false;
        ratioLifeTime = (clock - timelineStart) / (timelineEnd - timelineStart);
        currentTimeRunning = clock - timelineStart;
        if (gameplayObject != null) gameplayObject.isHiding = hide;
        if (hide) Transform.Position = hidePosition;
        else InitOnRuning(ratioLifeTime);
        return true;
    }

    public void Stop()
    {
        Deactive();
        onDeactive?.Invoke();
    }

    public void Break()
    {
        Deactive();
        onBreak?.Invoke();
    }

    public void Clear() => DoClear();

    /// <summary>Lower objects draw in front: depth follows height.</summary>
    protected static Vector3 Layered(Vector3 p) => new(p.X, p.Y, p.Y * 0.1f);
}
