namespace Windfall.Game.Upgrades;

public sealed partial class UpgradeManager
{
    /// <summary>One upgrade on sale. Its price and stat follow curves over a progress that purchases raise.</summary>
    public sealed class Cart
    {
        public required string name;
        public bool enableCart = true;

        /// <summary>Holds the clips "TapCart" and "JumpCart".</summary>
        public required ClipPlayer animation;

        public required Button button;

        /// <summary>Shows how the cart is paid for.</summary>
        public required Image Icon;

        public required char moneyIcon, rvIcon;
        public required Label levelIndexText, priceText;

        /// <summary>The hand that points at this cart during the hint.</summary>
        public required SceneObject tutorialUpgrade;

        /// <summary>Whether the cart is offered for a rewarded video instead of coins.</summary>
        public bool isRV;

        public bool isRVX3;

        /// <summary>The levels bought; the player is shown one more.</summary>
        public int levelIndex = 1;

        /// <summary>The progress along both curves.</summary>
        public float timeGlobal;

        /// <summary>The progress made since the scene was loaded.</summary>
        public float timeCurrent;

        public float timeAdd = 0.025f;

        /// <summary>In the level mode, a video is offered once in this many levels.</summary>
        public int levelIntervalForRV;

        public Vector2 cashZone = new(100, 5e9f);
        public required Curve cartCashCurve;
        public Vector2 upgradeZone = new(1, 4);
        public required Curve upgradeCurve;

        internal float Price => Along(cashZone, cartCashCurve);

        internal float Stat => Along(upgradeZone, upgradeCurve);

        internal bool IsAtVideoLevel => (levelIntervalForRV == 0 ? levelIndex : levelIndex % levelIntervalForRV) == 1;

        float Along(Vector2 zone, Curve curve) => zone.X + (zone.Y - zone.X) * curve.At(timeGlobal);
    }
}
