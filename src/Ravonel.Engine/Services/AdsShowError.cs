/*
 * Names why an advert could not be shown, Unknown being the default.
 */
namespace Ravonel.Engine.Services;

public enum AdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    VideoPlayerError,
    AlreadyShowing,
    InternalError,
}
