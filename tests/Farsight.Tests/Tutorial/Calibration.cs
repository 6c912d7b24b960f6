namespace Farsight.Tests.Tutorial;

/// <summary>The aim-assistance range the quest times earn, worked out by hand for the assertions.</summary>
public static class Calibration
{
    public static float Range(int t0, int t1) => Earned(t0) + Earned(t1);

    private static float Earned(int t) => (t >= 31 ? 0.75f : 0f) + (t >= 51 ? 0.75f : 0f);
}
