using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>The gameplay clock of driver levels: game time that the driver pauses at questions and resets for each pass.</summary>
/// <remarks>Setting <see cref="time"/> while paused leaves reads at the frozen value until the clock runs again, so resume first, then set.</remarks>
public static class GameplayTime
{
    /// <summary>Written by the driver; nothing reads it.</summary>
    public static float timeToPause;
    static float _time, _currentTimePause, _countTimePause, _timeStart, _timeOnPause;
    static bool _isPause;

    static float EngineTime => Time.TimeSinceStart;

    /// <summary>Seconds on the clock.</summary>
    public static float time
    {
        get
        {
            if (_isPause) return _timeOnPause;
            _time = EngineTime - _countTimePause - _timeStart;
            return _time;
        }
        set
        {
            _timeStart = EngineTime - value;
            _countTimePause = 0;
            _currentTimePause = EngineTime;
        }
    }

    public static bool isPause
    {
        get => _isPause;
        set
        {
            if (value && !_isPause)
            {
                _currentTimePause = EngineTime;
                _timeOnPause = EngineTime - _countTimePause - _timeStart;
            }
            else if (!value && _isPause)
            {
                _countTimePause += EngineTime - _currentTimePause;
            }
            _isPause = value;
        }
    }

    /// <summary>Back to the state of a fresh start (all zero, running), for a new run of the game.</summary>
    internal static void Reset()
    {
        timeToPause = _time = _currentTimePause = _countTimePause = _timeStart = _timeOnPause = 0;
        _isPause = false;
    }
}
