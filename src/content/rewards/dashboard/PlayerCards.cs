/*
 * Builds the player's parts of the dashboard: the name in the header, the mascot card with the
 * account's state, and the links out of the game. The three builders are independent and only add
 * elements to the parent they are given. Two small behaviours keep the result current: RenameRest
 * polls every frame whether renaming is allowed, and AccountStanding listens both to the player's
 * name and to the user data from the server.
 */
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using OrvexSDK.UI;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Core.SignIn;

namespace Windfall.Content.Rewards.Dashboard;

/// <summary>The parts of the dashboard that are about the player.</summary>
static class PlayerCards
{
    const int LongestName = 32;

    public static void AddName(Element header)
    {
        var words = header.Column(align: Align.Centre).Grow().Inset(new Insets(Left: 8));
        var name = words.Child("Name", new TextField { Size = 54, MaxLength = LongestName }).Tall(72);
        // True for a platform on this same machine, such as localhost. The base address must be
        // absolute, or the Uri constructor throws and the header is not finished.
        var isPractice = new Uri(OrvexSettings.baseUrl).IsLoopback;
        words.Text("Practice platform: prizes are not real", 32, Theme.Mist).Left().IsShown = isPractice;
        var edit = header.IconButton("Rename", Icons.Edit, Theme.Panel.Lighter(), size: 100);
        header.Owner.Add(new OrvexUIPlayerUI { playerName = name, editNameButton = edit });
        header.Owner.Add(new RenameRest(edit));
    }

    /// <summary>The mascot with its tricks, beside the state of the player's account.</summary>
    public static void AddMascot(Element page, Mascot mascot)
    {
        var card = page.Card().AsRow(gap: 8, new Insets(12, 16, 36, 16));
        var stage = card.Box("Stage").Sized(380);
        stage.Glow(Theme.Video.WithAlpha(0.6f), 300);
        mascot.Avatar(stage.Box("Player Avatar").Sized(300).Pinned(Anchor.Centre), 420, 28);

        var words = card.Column(gap: 12, align: Align.Centre).Grow();
        var (standing, detail) = (words.Text(size: 54).Left(), words.Text(size: 34, colour: Theme.Mist).Left());
        var actions = words.Row(gap: 18, align: Align.Start).Inset(new Insets(Top: 16));
        // Goes into the column below the row of tricks. It is visible until the first user data
        // arrives, and from then on only for players without a full account.
        var signIn = words.Button("SIGN IN", Theme.Go, PlayerAPI.ShowUserAuth, Icons.LogIn, height: 104)
            .Inset(new Insets(Top: 8));
        AddTrick("Cheer", Icons.Party, Theme.Orange, avatar => avatar.TestCheerState());
        AddTrick("Dance", Icons.Music, Theme.Pink, avatar => avatar.TestDanceSate());
        AddTrick("Sulk", Icons.Frown, Theme.Neutral, avatar => avatar.TestUpsetState());
        card.Owner.Add(new AccountStanding(standing, detail, signIn));

        // The avatars are searched for at each tap and not when the button is built, so those
        // added to the scene later play the trick as well.
        void AddTrick(string name, char icon, Colour colour, Action<OrvexUIAvatar> play) =>
            actions.IconButton(name, icon, colour, () => Scene.FindAll<OrvexUIAvatar>().ForEach(play), size: 96);
    }

    /// <summary>The ways out of the game: to another of the platform's games, and to its web site.</summary>
    public static void AddLinks(Element page)
    {
        // The component sits on this outer object and the visible box is its child, so the panel
        // can be hidden without hiding the component's object.
        var promo = new SceneObject("Cross Promo", page.Owner);
        var card = promo.Box("Featured Game").Card().AsRow(gap: 32, padding: 28);
        var picture = card.Picture(radius: 36, standBy: Icons.Gamepad).Sized(260);
        var words = card.Column(gap: 8, align: Align.Centre).Grow();
        words.Text("Try another game", 48).Left();
        words.Text("Your gems come with you", 34, Theme.Mist).Left();
        var play = words.Button("PLAY", Theme.Go, icon: Icons.Play, height: 104).Inset(new Insets(Top: 16));
        // Children[0] is the "Featured Game" box. Anything added to the promo object ahead of that
        // box would become the panel in its place.
        promo.Add(new OrvexUICrossPromo { gifDisplay = picture, panel = promo.Children[0], playButton = play });

        var web = page.Button("Web dashboard", Theme.Neutral, icon: Icons.OpenOutside, height: 120);
        web.Owner.Add(new OrvexDashboardButton { button = web });
    }

    /// <summary>Greys the pencil out while a new name could only fail.</summary>
    sealed class RenameRest(Button edit) : Behaviour
    {
        /// <summary>
        /// Read anew each frame because the answer changes as time passes, with no event here to
        /// announce it.
        /// </summary>
        protected override void OnFrame() => edit.Interactable = !OrvexUIPlayerUI.IsTooSoon;
    }

    /// <summary>The player by the name that the header shows too, and whether their account is a full one.</summary>
    sealed class AccountStanding(Label standing, Label detail, Button signIn) : ServerDataListener<User>
    {
        /// <summary>
        /// Subscribes first and then shows the name once by hand, since a name that was set before
        /// this card existed raises no further event.
        /// </summary>
        protected override void OnCreated()
        {
            PlayerIdentity.Changed += ShowName;
            base.OnCreated();
            ShowName();
        }

        /// <summary>
        /// The event belongs to PlayerIdentity itself and outlives this card; without this it would
        /// keep the card alive and go on writing to its destroyed label.
        /// </summary>
        protected override void OnDestroyed() => PlayerIdentity.Changed -= ShowName;

        /// <summary>
        /// Only the detail line and the button depend on the user data; the name above them comes
        /// from PlayerIdentity. A full account shows its e-mail address, a guest the hint to sign
        /// in.
        /// </summary>
        protected override void OnRefresh(User data)
        {
            signIn.IsShown = !data.HasFullAccount;
            detail.Text = data.HasFullAccount ? data.email : "Guest: sign in to spend your gems";
        }

        void ShowName() => standing.Text = PlayerIdentity.Name;
    }
}
