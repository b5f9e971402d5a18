namespace Framework.Core.Utils;

/// <summary>Shared numbers: a draw between two bounds, smoothing, units.</summary>
public static partial class ExtensionsMethods
{
    /// <summary>A double in [min, max) from the shared generator.</summary>
    public static double GetRandomDouble(double min, double max) => min + (max - min) * SharedRandom.NextDouble();

    // ---- Smoothing and units.

    /// <summary>Critically damped smoothing in double precision, rounded to 3 decimals, snapping onto the target.</summary>
    public static double SmoothDamp(double current, double target, ref double currentVelocity, double smoothTime, double maxSpeed, double deltaTime)
    {
        double st = Math.Max(0.0001, smoothTime);
        double omega = 2.0 / st;
        double x = omega * deltaTime;
        double k = 1.0 / (1.0 + x + (double)0.48f * x * x + (double)0.235f * x * x * x);

        double maxChange = maxSpeed * st;
        // Clamped by hand: a negative maximum speed must not throw.
        double change = current - target;
        if (change > maxChange) change = maxChange;
        if (change < -maxChange) change = -maxChange;
        double limitedTarget = current - change;

        double temp = (currentVelocity + omega * change) * deltaTime;
        double output = limitedTarget + k * (change + temp);

        if ((target - current > 0.0) == (output > target))
        {
            output = target;
            currentVelocity = 0.0;
        }
        else
        {
            currentVelocity = k * (currentVelocity - omega * temp);
        }

        double rounded = Math.Round(output, 3, MidpointRounding.ToEven);
        return rounded + 0.1 > limitedTarget ? limitedTarget : rounded;
    }

    /// <summary>Milliseconds as seconds rounded down to one decimal.</summary>
    public static double MsToSReadable(double val) => Math.Floor(val / 1000.0 * 10.0) / 10.0;
}
