using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Services;

// Delivering what the networks reported, once each and on the main thread, a frame after the report.
public sealed partial class Ads
{
    IEnumerator Dispatcher()
    {
        while (true)
        {
            if (interShowwing != null && interShowwing.IsInterstitialClosed)
            {
                yield return null;
                Run(ref onInterstitialClose);
                interShowwing = null;
            }
            else if (videoRewardShowwing != null)
            {
                if (videoRewardShowwing.IsRewardVideoClosed)
                {
                    yield return Wait.EndOfFrame;
                    bool rewarded = videoRewardShowwing.IsRewardVideoRewarded;
                    if (rewarded) Run(ref onVideoRewardRewarded);
                    Run(ref onVideoRewardClose);
                    if (!rewarded) Run(ref onVideoRewardDidNotRewarded);
                    videoRewardShowwing = null;
                }
                else if (videoRewardShowwing.IsRewardVideoRewarded && onVideoRewardRewarded != null)
                {
                    // The reward may be paid while the video is still up.
                    Run(ref onVideoRewardRewarded);
                }
            }
            yield return null;
        }
    }

    /// <summary>Clears a callback and runs it: at most once, and a failure in it neither stops the dispatcher nor the next one.</summary>
    static void Run(ref Action? callback)
    {
        var c = callback;
        callback = null;
        try { c?.Invoke(); }
        catch (Exception e) { Log.Warning("Ads: a callback failed: " + e.Message); }
    }
}
