namespace Ravonel.Engine.Services;

/// <summary>An open series of reminder changes; disposing it ends the series (once, however often it is disposed).</summary>
public sealed class NotificationSeries(Action end) : IDisposable
{
    private int _ended;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _ended, 1) == 0)
        {
            end();
        }
    }
}
