namespace Twofold.Game.Services;

/// <summary>How the remote configuration's last fetch ended.</summary>
public enum LastFetchStatus
{
    Pending = 0,
    Success = 1,
    Failure = 2,
}
