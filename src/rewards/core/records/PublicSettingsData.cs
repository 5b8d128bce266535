namespace OrvexSDK;

/// <summary>The platform's settings that anyone may read.</summary>
public sealed class PublicSettingsData : ServerGet
{
    public string companyEmail = "";
    public RewardAmount[] dailyCoinOptions = [], dailySpinOptions = [];

    /// <summary>Minutes of play that fill the piggy bank.</summary>
    public double minTotalPlayTime;

    public float[] CoinOptions => dailyCoinOptions.ToFloatArray();

    public float[] SpinOptions => dailySpinOptions.ToFloatArray();

    public override string GetRequestURL() => "settings/public";

    public override bool IsRead => true;

    public string Get_EmailString() => companyEmail;

    public void openEmail() => UrlHandler.HandleUrl("mailto:" + companyEmail);

    public void SubscribeButton_OpenEmail(Button button) => SubscribeButtonToEvent(button, openEmail);
}

/// <summary>One possible outcome of a daily reward.</summary>
public sealed class RewardAmount
{
    public double reward;
}

/// <summary>Reward amounts as plain numbers.</summary>
public static class RewardAmountExtensionMethods
{
    public static float[] ToFloatArray(this RewardAmount[] amounts) =>
        Array.ConvertAll(amounts, amount => (float)amount.reward);
}
