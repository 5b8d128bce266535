namespace OrvexSDK.DEV;

/// <summary>One-step actions that bring a chest without the wait. Only developer tools call them.</summary>
public sealed class TreasureDevButtons
{
    public static void TestTreasureGet() => TreasureSettings.instance?.CheckCanGetTreasure().Forget();

    public static void TestTreasureSpawn() => TreasureSettings.instance?.TestTreasureSpawn();
}
