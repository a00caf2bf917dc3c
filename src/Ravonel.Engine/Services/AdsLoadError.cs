/*
 * Names why an advert failed to load, Unknown being the default.
 */
namespace Ravonel.Engine.Services;

public enum AdsLoadError
{
    Unknown,
    NotInitialized,
    NoFill,
    InternalError,
}
