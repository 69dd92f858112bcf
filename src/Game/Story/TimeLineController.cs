namespace Twofold.Game.Story;

/// <summary>Where on the gameplay clock the driver's next pass starts; the animated tags read it to start their animations part-way.</summary>
public static class TimeLineController
{
    public static float startTimeLine;
}
