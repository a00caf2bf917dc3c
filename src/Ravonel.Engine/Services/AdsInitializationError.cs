/*
 * Names why the advert service failed to start, Unknown being the default.
 */
namespace Ravonel.Engine.Services;

public enum AdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}
