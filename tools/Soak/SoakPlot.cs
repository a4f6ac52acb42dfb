namespace Dustlore.Soak;

/// <summary>The soak's curves as a PNG: money at each day's end (left axis) and game minutes a day (right axis).</summary>
public static class SoakPlot
{
    public static void Write(IReadOnlyList<SoakDay> days, string path)
    {
        var plot = new ScottPlot.Plot();
        double[] x = [.. days.Select(d => (double)d.TotalDay)];
        var money = plot.Add.Scatter(x, [.. days.Select(d => (double)d.MoneyEnd)]);
        money.LegendText = "money at the day's end";
        var minutes = plot.Add.Scatter(x, [.. days.Select(d => double.IsNaN(d.MinutesOfDay) ? 0 : d.MinutesOfDay)]);
        minutes.LegendText = "game minutes of the day";
        minutes.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Bottom.Label.Text = "total day";
        plot.Axes.Left.Label.Text = "money";
        plot.Axes.Right.Label.Text = "minutes";
        plot.ShowLegend();
        plot.SavePng(path, 1200, 600);
    }
}
