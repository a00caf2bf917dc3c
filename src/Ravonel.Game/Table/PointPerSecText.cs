using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;

namespace Ravonel.Game.Table;

/// <summary>
/// Points earned per second: the grand total's growth over the last seven samples, taken at least half a
/// second apart, divided by the real time they span. Only earnings count, never spending.
/// </summary>
public sealed class PointPerSecText : Component
{
    public Label? text;
    public readonly double[][] records = [new double[2], new double[2], new double[2], new double[2], new double[2], new double[2], new double[2]];
    public double time;

    protected override void OnStart()
    {
        text = GetComponent<Label>();
        time = 0;
        // Samples start from the loaded grand total: what earlier runs earned is not earned now.
        var start = IdleManager.Instance.grandTotalPoint;
        foreach (var record in records)
        {
            record[0] = start;
            record[1] = Time.RealTime;
        }
    }

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        if (!(time > 0.5))
        {
            return;
        }
        time = 0;
        for (var i = 5; i >= 0; i--)
        {
            records[i + 1][0] = records[i][0];
            records[i + 1][1] = records[i][1];
        }
        records[0][0] = IdleManager.Instance.grandTotalPoint;
        records[0][1] = Time.RealTime;
        var rate = (records[0][0] - records[6][0]) / (records[0][1] - records[6][1]);
        if (text is not null)
        {
            AmountText.Show(text, rate, "p/sec");
        }
    }
}
