/*
 * Checks the picture names the running game uses against the art library and the atlas. MainWorld
 * starts the main scene without a window, NamedPictures gathers names from it, and two tests look
 * for names that lack art or an atlas cell. The remaining tests cover path spellings, unlock popup
 * names and locked pictures. A test that needs a world builds a fresh one, so no state passes
 * between tests.
 */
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
        // Names are gathered after one frame, so a sprite set during that frame is included.
        host.Frame();
        return host.World;
    }

    /// <summary>
    /// Components of other types yield an empty string, which the filter drops together with
    /// renderers and images that have no sprite name.
    /// </summary>
    private static IEnumerable<string> Sprites(GameObject go) =>
        go.Components.Select(c => c switch
        {
            Renderer r => r.Sprite,
            UIImage i => i.Sprite,
            _ => "",
        }).Where(s => s.Length > 0);

    /// <summary>Every picture the main scene, its templates and its spawners name.</summary>
    private static List<string> NamedPictures()
    {
        var world = MainWorld();
        var named = world.AllObjects().SelectMany(Sprites).ToList();
        // ToList takes a copy of the names first, so the loop does not enumerate the collection
        // while Create works on the same templates.
        foreach (var template in world.Templates.Names.ToList())
        {
            var copy = world.Templates.Create(world, template);
            named.AddRange(Descendants(copy).SelectMany(Sprites));
        }
        // These names sit in a field of the manager, so the component scan above does not pick
        // them up. A scene without a spawnerManager fails here with a null reference.
        named.AddRange(world.FindComponent<spawnerManager>()!.spawnerImages);
        return named.Distinct().ToList();
    }

    [Fact]
    public void Every_picture_of_the_main_scene_and_its_templates_has_art()
    {
        var missing = NamedPictures().Where(p => !ArtLibrary.Knows(p)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_picture_of_the_main_scene_is_painted_into_the_atlas_so_none_is_painted_late()
    {
        // The set lookup compares exact strings, so the atlas paths are brought to canonical
        // spelling before names mapped by CellPath are looked up.
        var baked = ArtAtlas.Paths().Select(ArtLibrary.Canonical).ToHashSet();
        // A locked picture is its open picture's cell, greyed by the shader.
        var late = NamedPictures().Where(p => !baked.Contains(ArtAtlas.CellPath(p))).ToList();
        Assert.Empty(late);
    }

    [Fact]
    public void Every_library_path_is_its_own_canonical_spelling()
    {
        // Canonical has to leave a library path unchanged; collecting the offenders in a list
        // makes a failure name them.
        var renamed = ArtLibrary.AllPaths().Where(p => ArtLibrary.Canonical(p) != p).ToList();
        Assert.Empty(renamed);
    }

    [Theory]
    // Spellings of one picture meet on one path, so the atlas paints it once and finds it by any of them.
    [InlineData("UI/icons/items/carrots_2.png", "items/carrots_2")]
    [InlineData("ui\\icons\\spawners\\spawner_1", "spawners/raspberry")]
    [InlineData("UI/icons/common/ico_coins", "icons/coin")]
    [InlineData("locked/UI/icons/items/apple_3", "locked/items/apple_3")]
    [InlineData("Boats/Boat.png", "boats/boat")]
    [InlineData("no/such/picture", "no/such/picture")]
    public void Aliases_meet_on_one_canonical_path(string path, string canonical)
    {
        Assert.Equal(canonical, ArtLibrary.Canonical(path));
    }

    [Fact]
    public void Every_unlock_popup_picture_of_the_default_balancing_has_art()
    {
        // The balancing data holds bare names, so each gets the folder of its kind: "x" in
        // descImages is checked as "UI/popups/unlockPopup/imagesPopup/desc/x".
        var data = MainWorld().FindAny(holderLookup.BalancingData)!.GetComponent<unlockData>()!;
        var paths = data.mainImages.Where(n => n.Length > 0).Select(n => "UI/popups/unlockPopup/imagesPopup/main/" + n)
            .Concat(data.descImages.Where(n => n.Length > 0).Select(n => "UI/popups/unlockPopup/imagesPopup/desc/" + n))
            .ToList();
        // Without this, empty image lists would let the test pass having checked nothing.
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

    /// <summary>
    /// Yields the object itself, then its children depth first, so sprites nested at any level of a
    /// template are counted.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject go)
    {
        yield return go;
        foreach (var child in go.Transform.Children)
            foreach (var d in Descendants(child.GameObject))
                yield return d;
    }
}
