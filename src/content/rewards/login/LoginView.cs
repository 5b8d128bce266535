/*
 * Builds the login page a single time and gives its parts to OrvexUILogin, which receives the four
 * steps as its select, login, email and code setups. The steps are columns in one card, made side
 * by side before anything is put in them. Build fills them partly through local variables and
 * partly inside the initialiser of the component, so the order of the statements is also the order
 * in which children join a column. The back links and the close button call the finished
 * component, so they come after it. BuildGrid and BuildProvider supply what the sign-in providers
 * need: rows to stand in, and a factory for their buttons.
 */
using OrvexSDK.UI;
using Windfall.Content.Rewards.Dashboard;
using Windfall.Content.Screens;

namespace Windfall.Content.Rewards.Login;

/// <summary>The login screen: the mascot above a card that holds one of the four steps.</summary>
static class LoginView
{
    const float Gap = 26;
    const int ProvidersInRow = 2;

    /// <summary>
    /// The rows of the first step, in the order in which they are added. They go in before the
    /// initialiser adds the sign-up button, so a new entry here lands above the buttons and makes
    /// the card taller.
    /// </summary>
    static readonly (char Icon, Colour Colour, string Text)[] Benefits =
    [
        (Icons.Gift, Theme.Pink, "Spend your gems on prizes"),
        (Icons.Trophy, Theme.Orange, "Join events and raffles"),
        (Icons.Shield, Theme.Neutral, "Keep your gems in every game"),
    ];

    public static void Build(Element canvas, Mascot mascot)
    {
        var panel = canvas.Page("Login").Tinted(Theme.Violet).Shaded(Theme.Ink).Hidden();
        var column = panel.Column(Gap, new Insets(72, 60, 72, Theme.BannerRoom));
        // The stage is 380 tall while the figure in it is given 480, so the mascot reaches beyond
        // its stage. Change the two together, or the mascot will crowd the title below.
        var stage = column.Box("Stage").Tall(380);
        stage.Glow(Theme.Paper.WithAlpha(0.3f), 340);
        mascot.Figure(stage, 480).Pinned(Anchor.Centre, y: 16);
        var title = column.Headline(size: 100);
        var card = column.Card(radius: 56).Padded(48);
        var (select, providers, email, code) = (card.Column(Gap), card.Column(Gap), card.Column(Gap), card.Column(Gap));
        column.Spacer();
        var legal = column.Row(gap: 24);

        foreach (var (icon, colour, text) in Benefits)
            AddBenefit(select, icon, colour, text);
        providers.Text("How would you like to continue?", 42, Theme.Mist);
        email.Paragraph("We will mail you a one time passcode", 42, Theme.Mist);
        // A tuple is evaluated from left to right, but the two go to different columns. What
        // matters is that the instructions join the code step before its passcode field does on
        // the next statement.
        var (instructions, emailField) = (code.Paragraph(size: 42, colour: Theme.Mist), email.Field("Email address"));
        var codeField = code.Field("Passcode", size: 56);
        foreach (var field in (TextField[])[emailField, codeField])
            field.Plays(new Clip("Focus").At(0, field.BeginEditing));

        // The card's rise runs on real time, apart from the game's own clock. The animator sits on
        // the canvas, beside the login component.
        canvas.Owner.Add(new Animator(new Clip("Idle"), Rise(card)) { UsesRealTime = true });
        // The initialisers also create controls, and C# runs them as written: the email button
        // joins the providers before the grid does, and each error label joins its step before the
        // button below it. Moving a line here moves a control on the screen.
        var screen = canvas.Owner.Add(new OrvexUILogin
        {
            panel = panel.Owner,
            title = title,
            selectSetup = select.Owner,
            signupButton = select.Button("SIGN UP", Theme.Go).Inset(new Insets(Top: 16)),
            loginButton = select.Button("LOG IN", Theme.Neutral),
            linkButton = select.Button("LINK ACCOUNTS", Theme.Video),

            loginSetup = providers.Owner,
            orvexLoginButton = providers.Button("EMAIL", Theme.Go, icon: Icons.Mail),
            gridBuilder = BuildGrid(providers),
            prefabLoginButton = new(BuildProvider),

            emailSetup = email.Owner,
            emailInput = emailField,
            codeSetup = code.Owner,
            codeInstructions = instructions,
            codeInput = codeField,
            errorMessages = [AddError(email), AddError(code)],
            getPasscodeButton = email.Button("GET PASSCODE", Theme.Go),
            verifyPassCodeButton = code.Button("VERIFY", Theme.Go),

            termsAndCondButton = legal.Link("Terms of service", size: 34),
            privacyPolicyButton = legal.Link("Privacy policy", size: 34),
        });
        // The select step is left out, being the one with nothing before it. The links need the
        // component's handler, so they are added last and end up below the main button of their
        // step.
        foreach (var step in (Element[])[providers, email, code])
            step.Link("Back", screen.OnClickBackButton, size: 42);

        // The screen has an animator and no closing clip, so only the instant hide closes it.
        panel.CloseButton(() => screen.Hide(true)).At(Anchor.TopRight, Theme.Gutter, Theme.Gutter + 18);
    }

    /// <summary>
    /// The last key is a zero offset, so the card must have its resting place at zero. It starts at
    /// -90 and arrives after a quarter of a second.
    /// </summary>
    static Clip Rise(Element card) => new Clip("Show").Move(card.Owner, (0, new(0, -90, 0)), (0.25f, Vector3.Zero));

    static void AddBenefit(Element step, char icon, Colour colour, string text)
    {
        var row = step.Row(gap: 28);
        row.Tile(icon, colour, size: 104);
        row.Text(text, 44).Left().Grow();
    }

    /// <summary>The platform's refusal may be of any length, so it gets a room of its own to shrink into.</summary>
    static Label AddError(Element step) => step.Paragraph(size: 38, colour: Theme.Danger.Lighter(0.3f)).Tall(130);

    /// <summary>
    /// The grid is a column of its own within the step, and its rows come from the factory. With a
    /// limit of two, five providers take up three rows.
    /// </summary>
    static UIGridBuilder BuildGrid(Element step) => step.Column(Gap).Owner.Add(new UIGridBuilder
    {
        prefabHorizontal = new(parent => parent.Box("Providers").AsRow(Gap)),
        limit = ProvidersInRow,
    });

    /// <summary>
    /// The component returned sits on the inner button, not on the box round it. The outer box is
    /// what grows to share the row, so code that goes by the component's owner reaches the button
    /// alone.
    /// </summary>
    static UILoginButton BuildProvider(SceneObject? parent)
    {
        var button = parent.Box("Provider").Grow().Tappable("Provider Button");
        var box = button.Card(radius: 40).Tall(136).AsRow(gap: 18, Insets.Symmetric(28, 0));
        return button.Owner.Add(new UILoginButton
        {
            button = button,
            boxImage = box,
            logo = box.Picture(standBy: Icons.Key).Sized(68),
            displayText = box.Text(size: 50),
        });
    }
}
