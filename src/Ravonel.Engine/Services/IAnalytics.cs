namespace Ravonel.Engine.Services;

/// <summary>Records named custom events. Nothing the game records leaves the machine.</summary>
public interface IAnalytics
{
    void CustomEvent(string name);
}
