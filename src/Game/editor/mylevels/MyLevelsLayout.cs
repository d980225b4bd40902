/*
 * Builds the controls of the "My levels" page and hands them to a MyLevelsPage, which from then on
 * fills, shows and hides them; the page's ladder is not set here.
 */
using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>Level select's "My levels" page: its tab at the top right, the grid of the player's levels, and a word when there are none.</summary>
internal static class MyLevelsLayout
{
    public static void Build(MyLevelsPage page, RectTransform panel, RectTransform top, Text title)
    {
        var tab = UiKit.Button("My Levels Tab", top, Place.At(Anchor.TopRight, new Vector2(-12f, -12f), new Vector2(150f, 36f)), "MY LEVELS", TextStyle.ButtonLabel, Palette.Info);
        var list = UiKit.Element("My Levels", panel, Place.Inset(top: 64f, bottom: 8f));
        var layout = list.gameObject.AddComponent<GridLayoutGroup>();
        // Four cells side by side take 4 × 180 + 3 × 8 = 744 units.
        layout.cellSize = MyLevelsPage.EntrySize;
        layout.spacing = new Vector2(8f, 8f);
        layout.constraintCount = 4;
        layout.childAlignment = TextAnchor.UpperCenter;
        var empty = UiKit.Label(panel, "No levels of your own yet. Build one with CREATE in the garage, or drop a level file on the window.",
            TextStyle.Body.Colored(Palette.SoftText), Place.Centred(new Vector2(420f, 60f)));
        // Stays hidden until the page's Refresh finds no levels to list.
        empty.gameObject.SetActive(false);

        // These must be set before the page's Start runs, since the tab gets its click listener
        // there and nowhere else.
        page.list = list;
        page.title = title;
        page.tab = tab;
        page.tabLabel = tab.GetComponentInChildren<Text>(includeInactive: true);
        page.empty = empty.gameObject;
    }
}
