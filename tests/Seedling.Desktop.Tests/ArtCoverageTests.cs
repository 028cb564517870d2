using Seedling.Desktop.Art;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.board;
using Seedling.Game.startup;

namespace Seedling.Desktop.Tests;

/// <summary>Every picture the game names has art of its own, so nothing on screen falls back to the blank card.</summary>
public class ArtCoverageTests
{
    private static World MainWorld()
    {
        var host = new HeadlessHost(HeadlessHost.TestServices(), 540, 960);
        GameSetup.Register(host.World);
        host.World.LoadSceneNow("main");
        host.Frame();
        return host.World;
    }

    private static IEnumerable<string> Sprites(GameObject go) =>
        go.Components.Select(c => c switch
        {
            Renderer r => r.Sprite,
            UIImage i => i.Sprite,
            _ => "",
        }).Where(s => s.Length > 0);

    [Fact]
    public void Every_picture_of_the_main_scene_and_its_templates_has_art()
    {
        var world = MainWorld();
        var named = world.AllObjects().SelectMany(Sprites).ToList();
        foreach (var template in world.Templates.Names.ToList())
        {
            var copy = world.Templates.Create(world, template);
            named.AddRange(Descendants(copy).SelectMany(Sprites));
        }
        named.AddRange(world.FindComponent<spawnerManager>()!.spawnerImages);
        var missing = named.Distinct().Where(p => !ArtLibrary.Knows(p)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_unlock_popup_picture_of_the_default_balancing_has_art()
    {
        var data = MainWorld().FindAny(holderLookup.BalancingData)!.GetComponent<unlockData>()!;
        var paths = data.mainImages.Where(n => n.Length > 0).Select(n => "UI/popups/unlockPopup/imagesPopup/main/" + n)
            .Concat(data.descImages.Where(n => n.Length > 0).Select(n => "UI/popups/unlockPopup/imagesPopup/desc/" + n))
            .ToList();
        Assert.NotEmpty(paths);
        var missing = paths.Where(p => !ArtLibrary.Knows(p)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    // A greyed copy exists exactly when the picture itself does.
    [InlineData("locked/spawners/spawner_1", true)]
    [InlineData("locked/boats/boat", true)]
    [InlineData("locked/no/such/picture", false)]
    [InlineData("UI/popups/unlockPopup/imagesPopup/main/nothing_like_this", false)]
    public void Derived_paths_resolve_only_over_real_art(string path, bool known)
    {
        Assert.Equal(known, ArtLibrary.Knows(path));
    }

    private static IEnumerable<GameObject> Descendants(GameObject go)
    {
        yield return go;
        foreach (var child in go.Transform.Children)
            foreach (var d in Descendants(child.GameObject))
                yield return d;
    }
}
