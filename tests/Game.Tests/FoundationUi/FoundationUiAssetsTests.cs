/*
 * Checks how FoundationUiAssets.RegisterDefaults puts a PanelSystem catalogue into the
 * SingletonSOContainer asset, from which panels are then looked up by type. The tests differ in
 * what happens before the lookup: a container with an entry is registered, nothing is registered,
 * or RegisterDefaults is left out. The class holds its own TestGame and does not derive from
 * FoundationUiFixture, whose constructor would register the defaults before a test could prepare
 * its container.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Common.PanelSystem.Panels;
using TamvikGames.Foundation.Common.Singleton;
using TamvikGames.Foundation.UiTemplates;

namespace ParkingBay.Game.Tests.FoundationUi;

public class FoundationUiAssetsTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Defaults_join_the_container_the_game_set_up_once_and_keep_a_catalogue_already_there()
    {
        var container = DataAsset.CreateInstance<SingletonSOContainer>();
        var other = DataAsset.CreateInstance<SingletonSOContainer>("Other singleton");
        container.m_SingletonScriptableObjects.Add(other);
        Assets.Register(SingletonSOContainer.ContainerName, container);

        // The second call must add nothing: the list stays at two entries, the foreign singleton
        // at index 0 and the catalogue at index 1.
        FoundationUiAssets.RegisterDefaults();
        FoundationUiAssets.RegisterDefaults();

        var catalogue = Assert.IsType<PanelSystem>(container.List[1]);
        Assert.Equal(2, container.List.Count);
        Assert.Same(catalogue, PanelSystem.Instance);
        Assert.Equal([typeof(MessagePanel), typeof(HowToPlayPanel)], catalogue.Panels.Select(p => p!.GetType()));
        // The first template that is a T or derives from it.
        Assert.IsType<MessagePanel>(PanelSystem.GetPanel<Panel>());
        Assert.Same(catalogue.Panels[1], PanelSystem.GetPanel<HowToPlayPanel>());
    }

    [Fact]
    public void Without_a_container_one_is_made_and_the_templates_are_found_by_name()
    {
        FoundationUiAssets.RegisterDefaults();
        Assert.NotNull(SingletonSOContainer.Instance);
        Assert.NotNull(PanelSystem.GetPanel<HowToPlayPanel>());
        Assert.True(FoundationUiAssets.CreateToastCanvas().IsAlive());
    }

    [Fact]
    public void Making_a_toast_canvas_before_the_defaults_are_registered_is_a_clear_error()
    {
        // With no RegisterDefaults call before it, the template lookup has nothing to find and
        // must throw instead of handing back a null canvas.
        var error = Assert.Throws<InvalidOperationException>(() => FoundationUiAssets.CreateToastCanvas());
        Assert.Equal("No 'Toast Canvas' template is registered; call FoundationUiAssets.RegisterDefaults first.", error.Message);
    }
}
