/*
 * Turns an AlertDialogBuilder into visible UI. Show writes the texts, then clones a row per layout
 * and a button per view, and Apply styles each button and wires its clicks. The dialog stays until
 * a click on a closing button reaches Close, which destroys the whole object.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.AlertDialog;

/// <summary>A dialog that fills itself from a builder: title, description, and one row per button layout.</summary>
public sealed class AlertDialogView : Behaviour
{
    internal Text? m_TitleLabel;
    internal Text? m_DescriptionLabel;
    internal Transform? m_VerticalContent;
    internal GameObject? m_ScrollView;
    internal Text? m_ScrollableDescriptionLabel;
    internal Button? m_ButtonPrefab;
    internal HorizontalLayoutGroup? m_ButtonLayoutPrefab;

    /// <summary>Fills the dialog from <paramref name="params"/> and keeps it across scene loads until a closing button is clicked.</summary>
    public void Show(AlertDialogBuilder @params)
    {
        m_TitleLabel!.text = @params.Title;

        // Switches on one description label and leaves the other as it is, so the unused one must
        // already be inactive.
        Text description;
        if (@params.ScrollableDescription)
        {
            m_ScrollView!.SetActive(true);
            description = m_ScrollableDescriptionLabel!;
        }
        else
        {
            m_DescriptionLabel!.gameObject.SetActive(true);
            description = m_DescriptionLabel;
        }
        description.verticalAlignment = @params.VerticalAlignment;
        description.horizontalAlignment = @params.HorizontalAlignment;
        description.text = @params.Description;

        // Rows are added and none removed, so a second call on the same dialog appends to the
        // earlier ones.
        foreach (var layout in @params.ButtonLayouts)
        {
            var row = Instantiate(m_ButtonLayoutPrefab!, m_VerticalContent);
            foreach (var view in layout.Buttons)
                Apply(view, Instantiate(m_ButtonPrefab!, row.transform));
        }

        DontDestroyOnLoad(gameObject);
    }

    private void Apply(AlertDialog.ButtonView view, Button button)
    {
        if (button.GetComponent<Image>() is { } background)
            background.color = view.ButtonColor;
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.text = view.Label;
            label.color = view.TextColor;
        }
        // Added ahead of Close, so the view's callbacks are registered before the listener that
        // destroys the dialog.
        button.onClick.AddListener(view.InvokeClick);
        if (view.ClosePopupOnClick)
            button.onClick.AddListener(Close);
    }

    private void Close() => Destroy(gameObject);
}
