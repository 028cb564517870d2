/*
 * Lists the steps open on the current screen (popup, garden or board) and draws one at random. The
 * generator is seeded once per game and advances with each call, so the same seed and the same
 * views give the same steps. GameRun ends a game on a step that BoardView.IsLegal refuses, so the
 * conditions here must stay at least as strict as that check.
 */
using System.Globalization;
using Seedling.Engine;

namespace Seedling.Tools.EconomyLab;

/// <summary>Presses about at random, but only where something can be pressed: a spawner, a drag between items and tiles, a button, a wait.</summary>
public sealed class CarelessBot(ulong seed) : IBot
{
    private readonly SeededRandom random = new(seed ^ 0xca7e1e55);

    public string Name => "careless";

    public string NextStep(BoardView view)
    {
        var choices = new List<string>();
        if (view.PopupOpen)
        {
            // Closer picks from Buttons, so its button is listed twice unless its name holds
            // "premium": with three plain buttons it has two of the five entries.
            if (SensibleBot.Closer(view) is { } close) choices.Add("click " + close);
            choices.AddRange(view.Buttons.Where(b => !b.Contains("premium", StringComparison.OrdinalIgnoreCase)).Select(b => "click " + b));
        }
        else if (view.InGarden)
        {
            choices.AddRange(view.Decorations.Select(d => "press " + d));
            choices.AddRange(view.Buttons.Select(b => "click " + b));
        }
        else
        {
            if (view.Energy > 0 && view.HasEmptyTile) choices.AddRange(view.Spawners.Select(s => "press " + s));
            var items = view.Items.ToList();
            var targets = view.Tiles.Where(t => t.Bought).Select(t => t.Name).Concat(view.Orders.Select(o => o.Zone)).Distinct().ToList();
            if (items.Count > 0 && targets.Count > 0)
                for (var i = 0; i < 4; i++)
                {
                    var from = items[random.Range(0, items.Count)].Name;
                    var to = targets[random.Range(0, targets.Count)];
                    // Dragging an item onto its own tile is illegal, so such a draw is dropped.
                    if (from != to) choices.Add($"drag {from} {to}");
                }
            choices.AddRange(view.Tiles.Where(t => t.Purchasable && t.Price <= view.Coins).Select(t => "press " + t.Name));
            if (view.BirdFlying) choices.Add("press bird");
            if (view.BombReady && items.Count > 0) choices.Add($"drag {Seedling.Game.board.trashController.BombName} {items[random.Range(0, items.Count)].Name}");
        }
        // Added in every mode, so the list is never empty when the draw below indexes it.
        choices.Add("clock " + random.Range(60, 1800).ToString(CultureInfo.InvariantCulture));
        return choices[random.Range(0, choices.Count)];
    }
}
