using System.Globalization;
using static System.FormattableString;

namespace Windfall.Game.Run;

// The run's money, and the coin balance that outlasts the run.
public sealed partial class WorldGeneration
{
    const float AmountScatterSideways = 55;
    const float AmountScatterDown = 20;

    /// <summary>Raised when a purchase or a bonus has changed the balance.</summary>
    public event Action? BalanceChanged;

    /// <summary>The money of this run, before any multiplier.</summary>
    public float countMoneyLocal { get; private set; }

    /// <summary>The coin balance.</summary>
    public int countDiamant { get; private set; }

    public void AddMoney(float count)
    {
        countMoneyLocal += count;
        screens.moneyGameText.Text = countMoneyLocal.ToString("F1", CultureInfo.InvariantCulture);
        FloatAmount(count);
        screens.showAddMoney.Play("SetMoney");
    }

    /// <summary>Changes the balance by the whole part of <paramref name="count"/>, to no less than nothing.</summary>
    public void UpdateDiamant(float count)
    {
        Deposit(count);
        ShowBalance();
        BalanceChanged?.Invoke();
    }

    public void AddMoneyGlobal(float count)
    {
        UpdateDiamant(count);
        FloatAmount(count);
    }

    public void AddMoneyGlobalEditor(float count)
    {
        if (RunningApp.Current.Options.IsEditor)
            AddMoneyGlobal(count);
    }

    void LoadBalance()
    {
        countDiamant = Preferences.GetCount(ProgressKeys.Coins);
        ShowBalance();
    }

    void Deposit(float count)
    {
        countDiamant = (int)Math.Clamp(countDiamant + Math.Truncate((double)count), 0, int.MaxValue);
        Preferences.SetInt(ProgressKeys.Coins, countDiamant);
    }

    void ShowBalance() => screens.menuDiamantText.Text = Invariant($"{countDiamant}");

    void FloatAmount(float count)
    {
        var amount = screens.addMoney.Copy(screens.canvas);
        amount.LocalPosition += new Vector3(
            Chance.Between(-AmountScatterSideways, AmountScatterSideways), Chance.Between(-AmountScatterDown, 0f), 0);
        amount.IsShown = true;
        amount.Children[0].Get<Label>()?.Text = string.Create(CultureInfo.InvariantCulture, $"+{count:F1}");
    }
}
