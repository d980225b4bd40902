using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Sdks.Consent;
using TamvikGames.Common.Utils;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Consent;

/// <summary>
/// The consent service's form as the game draws it: a question card (reject all, choose, accept all) and a
/// page of purposes and partners that each switch on or off. It survives scene loads, as the flow waits for it.
/// By keys, Escape on the first form's page of choices goes back to its question.
/// </summary>
public sealed class ConsentFormLayout : IConsentFormView
{
    internal const string Title = "YOUR PRIVACY";
    internal const string OptionsTitle = "PRIVACY OPTIONS";
    internal const string Question =
        "Parking Bay and its partners use data on this device to show ads, measure them and improve the game. " +
        "Choose what you allow; you can change it at any time in the settings.";
    internal const string RejectAll = "REJECT ALL";
    internal const string AcceptAll = "ACCEPT ALL";
    internal const string Choose = "CHOOSE";
    internal const string Save = "SAVE CHOICES";
    internal const string On = "On";
    internal const string Off = "Off";
    internal const string BackHint = KeyHints.Back;
    internal const string CloseHint = KeyHints.Close;

    private const int SortingOrder = 900;
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Vector2 ActionSize = new(150f, 30f);
    private const float RowHeight = 18f;

    /// <summary>Makes this the form the consent service shows in the running game.</summary>
    public static void Register() => ConsentSdk.FormView = new ConsentFormLayout();

    public void Show(ConsentFormPage page, Action<ConsentChoice> answer)
    {
        var canvas = UiKit.Canvas("Consent Form", sortingOrder: SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        UiKit.Panel("Backdrop", canvas, Place.Fill, Backdrop, SpriteName.None);
        var form = new Form(canvas, FocusScope.On(canvas), page, answer);
        if (page.Kind == ConsentFormKind.Consent)
            form.ShowQuestion();
        else
            form.ShowChoices();
    }

    private sealed class Form(Canvas canvas, FocusScope keys, ConsentFormPage page, Action<ConsentChoice> answer)
    {
        private readonly HashSet<int> purposes = [.. page.Current.Purposes];
        private readonly HashSet<int> vendors = [.. page.Current.Vendors];
        private readonly HashSet<int> providers = [.. page.Current.AdditionalProviders];
        private RectTransform? card;

        public void ShowQuestion()
        {
            // As tall as the title, the two lines of the question and the buttons need: no empty bands between them.
            var question = NewCard(Place.Centred(new Vector2(520f, 164f)));
            // The question must be answered: Escape has nothing to go back to.
            keys.cancel = null;
            UiKit.Label(question, Title, TextStyle.Title, Place.Band(Anchor.TopLeft, Anchor.TopRight, new Vector2(16f, -52f), new Vector2(-16f, -16f)));
            UiKit.Label(question, Question, TextStyle.Body, Place.Inset(24f, 24f, 62f, 56f), vertical: VerticalAlignment.Top);
            Actions(question, (RejectAll, Palette.Info, () => Finish(ConsentChoice.RejectAll)), (Choose, Palette.Info, ShowChoices),
                (AcceptAll, Palette.Info, () => Finish(ConsentChoice.AcceptAll(page.Catalogue))));
        }

        public void ShowChoices()
        {
            // Clear of the offline strip above and the start-up's version below.
            var choices = NewCard(Place.Inset(12f, 12f, InternetManagerLayout.StripHeight + 8f, StartupScene.VersionTop + 4f));
            // Before consent is given Escape goes back to the question; the privacy options, opened later from the
            // settings, close on it and keep the choice as it was.
            keys.cancel = page.Kind == ConsentFormKind.Consent ? ShowQuestion : () => Finish(page.Current);
            UiKit.Label(choices, page.Kind == ConsentFormKind.Consent ? BackHint : CloseHint, TextStyle.Small,
                Place.At(Anchor.TopRight, new Vector2(-16f, -12f), new Vector2(120f, 24f)), HorizontalAlignment.Right, wrap: false);
            var title = page.Kind == ConsentFormKind.Consent ? Title : OptionsTitle;
            UiKit.Label(choices, title, TextStyle.Heading, Place.Band(Anchor.TopLeft, Anchor.TopRight, new Vector2(16f, -36f), new Vector2(-16f, -12f)));
            var purposeColumn = Column(choices, "Purposes", Place.Band(Anchor.BottomLeft, new Vector2(0.5f, 1f), new Vector2(28f, 56f), new Vector2(-6f, -44f)));
            foreach (var purpose in page.Catalogue.Purposes)
                Switch(purposeColumn, $"{purpose.Id}. {purpose.Name}", purposes, purpose.Id);
            var partnerColumn = Column(choices, "Partners", Place.Band(new Vector2(0.5f, 0f), Anchor.TopRight, new Vector2(6f, 56f), new Vector2(-28f, -44f)));
            foreach (var vendor in page.Catalogue.Vendors)
                Switch(partnerColumn, Partner(vendor), vendors, vendor.Id);
            foreach (var provider in page.Catalogue.AdditionalProviders)
                Switch(partnerColumn, Partner(provider), providers, provider.Id);
            Actions(choices, (RejectAll, Palette.Info, () => Finish(ConsentChoice.RejectAll)),
                (AcceptAll, Palette.Info, () => Finish(ConsentChoice.AcceptAll(page.Catalogue))),
                (Save, Palette.Go, () => Finish(new ConsentChoice(purposes.ToHashSet(), vendors.ToHashSet(), providers.ToHashSet(), true))));
        }

        private RectTransform NewCard(Place place)
        {
            if (card.IsAlive())
                EngineObject.Destroy(card!.gameObject);
            card = UiKit.Panel("Card", canvas, place, Palette.Screen);
            return card;
        }

        private void Finish(ConsentChoice choice)
        {
            EngineObject.Destroy(canvas.gameObject);
            answer(choice);
        }

        private static RectTransform Column(RectTransform parent, string heading, Place place)
        {
            var column = UiKit.Element(heading, parent, place);
            UiKit.Column(column, spacing: 3f, TextAnchor.UpperLeft);
            UiKit.AddText(UiKit.Cell(heading + " Heading", column, height: RowHeight), heading, TextStyle.Body with { Bold = true }, HorizontalAlignment.Left);
            return column;
        }

        // A whole row is the switch: its name on the left, "On" or "Off" on the right, so colour is never the only sign.
        private static void Switch(RectTransform column, string name, HashSet<int> chosen, int id)
        {
            var row = UiKit.Cell(name + " Switch", column, height: RowHeight);
            var button = UiKit.AddButton(row, name, TextStyle.Small.Colored(Palette.Text), Palette.Track);
            var label = button.GetComponentInChildren<Text>()!;
            label.horizontalAlignment = HorizontalAlignment.Left;
            Place.Inset(left: 8f, right: 40f).ApplyTo(label.rectTransform);
            var state = UiKit.Label(row, "", TextStyle.Small, Place.Band(Anchor.BottomRight, Anchor.TopRight, new Vector2(-36f, 0f), new Vector2(-8f, 0f)), HorizontalAlignment.Right);
            void Show()
            {
                var on = chosen.Contains(id);
                state.text = on ? On : Off;
                state.bold = on;
                state.color = on ? Palette.Accent : Palette.SoftText;
            }
            button.onClick.AddListener(() =>
            {
                if (!chosen.Remove(id))
                    chosen.Add(id);
                Show();
            });
            Show();
        }

        private static void Actions(RectTransform card, params (string Label, Color Color, Action OnClick)[] actions)
        {
            var row = UiKit.Element("Actions", card, Place.Band(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(16f, 14f), new Vector2(-16f, 14f + ActionSize.Y)));
            UiKit.Row(row, spacing: 8f, TextAnchor.MiddleCenter);
            foreach (var (label, color, onClick) in actions)
                UiKit.AddButton(UiKit.Cell(label, row, width: ActionSize.X), label, TextStyle.ButtonLabel, color, onClick);
        }

        private static string Partner(ConsentItem item) => string.Create(CultureInfo.InvariantCulture, $"{item.Name} ({item.Id})");
    }
}
