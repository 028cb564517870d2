/*
 * Checks a set of balancing texts, one per key, and gathers what is wrong in a CheckReport.
 * CheckFile reads the texts from JSON, and Check builds a headless world whose GameObject carries
 * the game's records. ReadAll then fills those records key by key and notes each key that failed,
 * after which CrossChecks compares the records with one another. That order matters, because Have
 * decides from the noted failures which comparisons can run. Findings are added to the report's
 * lists instead of being thrown, so one run can name many of them.
 */
using Seedling.Engine;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Tools.BalancingCheck;

/// <summary>
/// Reads a balancing with the game's own parse operations, key by key so that every unreadable key is named,
/// then checks what the game relies on across keys. Checks that need a key which could not be read are skipped.
/// </summary>
public sealed class BalancingChecker
{
    /// <summary>
    /// This is the report's own list, handed in by Check, so adding here fills the report directly.
    /// The same holds for the warnings.
    /// </summary>
    private readonly List<string> problems;
    private readonly List<string> warnings;
    /// <summary>
    /// Keys whose record cannot be relied on: a text key that is absent, or a key whose parsing
    /// threw. ReadAll fills the set and Have reads it.
    /// </summary>
    private readonly HashSet<string> failed = new();
    /// <summary>
    /// Keys found in the input. The power-up key is optional, so its absence does not count as a
    /// failure and has to be asked for separately.
    /// </summary>
    private readonly HashSet<string> present = new();
    /// <summary>
    /// Carries the record components that ReadAll fills and R looks up.
    /// </summary>
    private readonly GameObject holder;

    private BalancingChecker(GameObject holder, List<string> problems, List<string> warnings)
    {
        this.warnings = warnings;
        this.holder = holder;
        this.problems = problems;
    }

    /// <summary>
    /// The JSON reader adds its own findings to the report's problems. If it throws
    /// InvalidDataException, the message becomes one more problem and the report is returned at
    /// once, with no record read.
    /// </summary>
    public static CheckReport CheckFile(string path)
    {
        var report = new CheckReport();
        IReadOnlyDictionary<string, string> values;
        try { values = BalancingBootstrap.ReadJson(path, report.Problems); }
        catch (InvalidDataException e)
        {
            report.Problems.Add(e.Message);
            return report;
        }
        Check(values, report);
        return report;
    }

    /// <summary>
    /// For values already in memory; it starts a fresh report, while CheckFile passes on the one
    /// that may already hold findings from the JSON.
    /// </summary>
    public static CheckReport Check(IReadOnlyDictionary<string, string> values)
    {
        var report = new CheckReport();
        Check(values, report);
        return report;
    }

    /// <summary>
    /// Runs the steps in their required order: prepare the records, read them, compare them. The
    /// start-up parse comes last and in a world of its own, so it cannot disturb the records just
    /// checked.
    /// </summary>
    private static void Check(IReadOnlyDictionary<string, string> values, CheckReport report)
    {
        var world = new HeadlessHost(HeadlessHost.TestServices(rethrow: true)).World;
        var manager = BalancingBootstrap.Prepare(world, values);
        report.Holder = manager.GameObject;
        var checker = new BalancingChecker(manager.GameObject, report.Problems, report.Warnings);
        checker.ReadAll(manager, values);
        checker.CrossChecks();
        report.StartupHolder = StartupRecords(values);
    }

    /// <summary>The records parsed the way the start-up parses them: the texts and the sequence keys, up to the first unreadable one.</summary>
    private static GameObject StartupRecords(IReadOnlyDictionary<string, string> values)
    {
        var world = new HeadlessHost(HeadlessHost.TestServices(rethrow: true)).World;
        var manager = BalancingBootstrap.Prepare(world, values);
        // Unlike ReadAll, this parse ends at the first unreadable key. The records filled before
        // that point stay on the GameObject, which is returned either way.
        try { manager.ParseAllNow(); }
        catch (BalancingFormatException) { /* the problems list already names it */ }
        return manager.GameObject;
    }

    /// <summary>
    /// These two keys are read together by ReadLocalizationTexts and not through ApplySettings, so
    /// ReadAll tests for their presence itself.
    /// </summary>
    private static readonly string[] TextKeys = [RemoteConfigManager.LocalizationFrKey, RemoteConfigManager.LocalizationEnKey];

    /// <summary>
    /// Fills the records on the holder and the failed and present sets. Unknown keys are reported
    /// first, then absent texts, then unreadable fields, and last the numbers below their lowest
    /// value.
    /// </summary>
    private void ReadAll(RemoteConfigManager manager, IReadOnlyDictionary<string, string> values)
    {
        present.UnionWith(values.Keys);
        var known = TextKeys.Concat(RemoteConfigManager.SequenceKeys).Append(RemoteConfigManager.PowerupKey).ToHashSet();

        // The ordinal order gives the same report whatever order the dictionary lists its keys in.
        foreach (var key in values.Keys.Where(k => !known.Contains(k)).Order(StringComparer.Ordinal))
            problems.Add($"\"{key}\": no record reads this key (misspelt?)");

        foreach (var key in TextKeys)
            if (!values.ContainsKey(key))
            {
                // Marking the key as failed is what later makes CrossChecks leave out TextIds.
                failed.Add(key);
                problems.Add($"\"{key}\": the key is missing");
            }
        manager.ReadLocalizationTexts();

        // Power-ups are not read at start-up; their layout is still checked when the key is there.
        var keys = RemoteConfigManager.SequenceKeys.Concat(values.ContainsKey(RemoteConfigManager.PowerupKey) ? [RemoteConfigManager.PowerupKey] : Array.Empty<string>());
        foreach (var key in keys)
        {
            // Each key has its own try, so an unreadable one does not keep the following keys from
            // being read.
            try { manager.ApplySettings(key); }
            catch (BalancingFormatException e)
            {
                failed.Add(key);
                // A sequence key that is absent is applied all the same; when that throws, this
                // suffix tells it apart from a key that is there but malformed.
                var missing = values.ContainsKey(key) ? "" : " (the key is missing)";
                problems.Add($"\"{e.Key}\" field {e.Field}: piece \"{e.Piece}\" {e.Reason}{missing}");
            }
        }
        // Only keys that were present and parsed get here, since Bounds reads the raw text again
        // and would throw on a malformed one. Each of them must have a layout in BalancingRecords.
        foreach (var key in keys.Where(k => !failed.Contains(k) && values.ContainsKey(k))) Bounds(BalancingRecords.Find(key)!, values[key]);
    }

    /// <summary>Every number of a field declared with a lowest value is at least that value.</summary>
    private void Bounds(BalancingLayout layout, string value)
    {
        // The text is parsed a second time through the layout's fields, because the lowest value
        // and its reason belong to the field declaration and not to the filled record.
        var reader = new BalancingReader(layout.Key, value);
        foreach (var field in layout.Fields.Where(f => f.Minimum is not null))
        {
            // Reports just the first number that is too low in each field. When none is,
            // FirstOrDefault gives a tuple whose where is null, whereas a single number that is
            // too low has an empty but non-null where.
            var low = Numbers(field.Read(reader)).FirstOrDefault(n => n.value < field.Minimum);
            if (low.where is not null)
                Problem(layout.Key, $"{field}{low.where} is {low.value.ToString(BalancingReader.NumberFormat)}, below {field.Minimum}: {field.MinimumReason}");
        }
    }

    /// <summary>Each number of a field's value with where it stands: "" for a single number, " entry 2" in a list,
    /// " entry 1/0" in a table (entry, cell) or cube (entry, cell, part).</summary>
    private static IEnumerable<(string? where, double value)> Numbers(object value)
    {
        // A value that is neither an int, a float nor an array yields nothing.
        switch (value)
        {
            case int n: yield return ("", n); break;
            case float f: yield return ("", f); break;
            case Array a:
                // Holds the current index in each dimension. It is advanced by hand because
                // foreach over an array of several dimensions gives the items but not their
                // positions.
                var at = new int[a.Rank];
                foreach (var item in a)
                {
                    yield return (" entry " + string.Join("/", at), Convert.ToDouble(item, BalancingReader.NumberFormat));
                    // Counts on like an odometer, last dimension first, which is the order foreach
                    // follows. In a 2×3 table, after entry 0/2 the last index reaches 3, goes back
                    // to 0 and carries, giving 1/0.
                    for (var d = a.Rank - 1; d >= 0; d--)
                    {
                        if (++at[d] < a.GetLength(d)) break;
                        at[d] = 0;
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Expects the record to be on the holder already; the exclamation mark only quiets the
    /// compiler. A record whose key failed can still be fetched, but its contents should be used
    /// only after Have has approved the key.
    /// </summary>
    private T R<T>() where T : class => holder.GetComponent<T>()!;

    /// <summary>A field named as its layout declares it, "name (field n)".</summary>
    private static string F(BalancingLayout layout, string name) => layout[name].ToString();

    /// <summary>
    /// True when none of the keys has failed. It does not prove that a key was in the input: an
    /// absent power-up key passes, because it was never tried.
    /// </summary>
    private bool Have(params string[] keys) => keys.All(k => !failed.Contains(k));

    private void Problem(string key, string text) => problems.Add($"\"{key}\": {text}");

    /// <summary>
    /// Demands an exact match, for lists that are read side by side by the same index. Where extra
    /// entries do no harm, AtLeast is used instead.
    /// </summary>
    private void Length(string key, string name, int actual, int expected, string what)
    {
        if (actual != expected) Problem(key, $"{name} has {actual} entries, {what} needs {expected}");
    }

    /// <summary>Every listed array of one record must hold <paramref name="expected"/> entries.</summary>
    private void Lengths(string key, BalancingLayout layout, int expected, string what, params (string name, Array list)[] lists)
    {
        foreach (var (name, list) in lists) Length(key, F(layout, name), list.Length, expected, what);
    }

    /// <summary>
    /// A longer list passes, so a table may hold rows beyond those the other record calls for.
    /// </summary>
    private void AtLeast(string key, string name, int actual, int expected, string what)
    {
        if (actual < expected) Problem(key, $"{name} has {actual} entries, {what} needs at least {expected}");
    }

    /// <summary>
    /// Valid ids run from 0 to count - 1. Each bad id gets its own problem with its position in the
    /// sequence, and with a count of 0 every id is bad.
    /// </summary>
    private void Within(string key, string name, IEnumerable<int> ids, int count, string what)
    {
        var i = 0;
        foreach (var id in ids)
        {
            if (id < 0 || id >= count) Problem(key, $"{name} entry {i} is {id}, not one of the {count} {what}");
            i++;
        }
    }

    /// <summary>
    /// Each check is guarded by Have with the keys whose records it reads, so a new check must name
    /// all of its keys there. The records are fetched up front without a guard, but their contents
    /// are read only behind one.
    /// </summary>
    private void CrossChecks()
    {
        var items = R<itemBalancing>();
        var xp = R<xpBalancing>();
        var orders = R<orderBalancing>();
        var res = R<resourcesBalancing>();
        var spawners = R<spawnerBalancing>();
        var islands = R<islandBalancing>();
        var texts = R<localizationData>();

        if (Have("itemsData")) Families(items);
        if (Have("itemsData", "resourcesData"))
            AtLeast("itemsData", F(BalancingRecords.Items, nameof(itemBalancing.itemResourceInOrder)), items.itemResourceInOrder.GetLength(0), res.resourcesList.Length, "each reward type of resourcesList");
        if (Have("itemsData", "spawnerData"))
            Within("itemsData", F(BalancingRecords.Items, nameof(itemBalancing.spawners)), items.spawners, spawners.spawnerIds.Length, "spawners of spawnerData");
        // Max throws on an empty list, hence the length test. Tiers count from 0, so a highest
        // tier of 9 needs 10 rewards.
        if (Have("itemsData", "energyData") && items.maxTier.Length > 0)
            AtLeast("energyData", F(BalancingRecords.Energy, nameof(energyBalancing.destroyRewards)), R<energyBalancing>().destroyRewards.Length, items.maxTier.Max() + 1, "a reward for every tier");

        if (Have("xpData")) Levels(xp);
        // The number of levels is the length of xpRequirements, and the other level checks use the
        // same measure.
        if (Have("xpData", "orderData")) LevelTables(xp.xpRequirements.Length, orders);
        if (Have("xpData", "orderFamilyData"))
            AtLeast("orderFamilyData", $"{F(BalancingRecords.OrderFamilies, nameof(orderFamilyBalancing.familyDrop))} rows", R<orderFamilyBalancing>().familyDrop.GetLength(0), xp.xpRequirements.Length, "every level of xpData");
        if (Have("xpData", "energyData", "resourcesData")) LevelRewards(xp.xpRequirements.Length);

        if (Have("orderData")) Boats(orders);
        if (Have("orderData", "itemsData")) OrderFamilies(orders, items.familyNames.Length);
        if (Have("orderData", "resourcesData")) OrderRewards(orders, res.resourcesList.Length);
        if (Have("orderFamilyData", "itemsData"))
            AtLeast("orderFamilyData", $"{F(BalancingRecords.OrderFamilies, nameof(orderFamilyBalancing.familyDrop))} columns", R<orderFamilyBalancing>().familyDrop.GetLength(1), items.familyNames.Length, "every family");

        if (Have("resourcesData")) Seeds(res);
        if (Have("spawnerData")) Spawners(spawners);
        // A seed number counts only for spawners that require seeds; for the others any value is
        // accepted. The test against seedsRequired.Length is needed because Spawners reports
        // unequal lengths without stopping the run.
        if (Have("spawnerData", "resourcesData"))
            for (var s = 0; s < spawners.seedsNeeded.Length; s++)
                if (s < spawners.seedsRequired.Length && spawners.seedsRequired[s] && (spawners.seedsNeeded[s] < 0 || spawners.seedsNeeded[s] >= res.seedsMax.Length))
                    Problem("spawnerData", $"{F(BalancingRecords.Spawners, nameof(spawnerBalancing.seedsNeeded))} entry {s} is {spawners.seedsNeeded[s]}, not one of the {res.seedsMax.Length} seed kinds of resourcesData");
        if (Have("spawnerData", "itemsData")) SpawnerFamilies(spawners, items.familyNames.Length);
        // Have alone would let an absent power-up key through, and the record would then be
        // checked without having been read.
        if (Have(RemoteConfigManager.PowerupKey, "itemsData") && present.Contains(RemoteConfigManager.PowerupKey))
            PowerupFamilies(R<powerupBalancing>(), items.familyNames);
        // A gridId picks the first dimension of tilePrices, so that dimension's length is the
        // number of grids.
        if (Have("spawnerData", "tilesData"))
            Within("spawnerData", F(BalancingRecords.Spawners, nameof(spawnerBalancing.gridId)), spawners.gridId, R<tileBalancing>().tilePrices.GetLength(0), "grids of tilesData");

        if (Have("tilesData")) Tiles(R<tileBalancing>());
        if (Have("energyData")) Energy(R<energyBalancing>());
        if (Have("energyData", "albumData"))
            AtLeast("energyData", F(BalancingRecords.Energy, nameof(energyBalancing.albumRewards)), R<energyBalancing>().albumRewards.Length, R<albumBalancing>().rewardsMilestones.Length, "a reward for each milestone of albumData");
        if (Have("storeData")) Store(R<iapBalancing>());
        if (Have("birdData")) Birds(R<birdBalancing>());
        // Without a readable xpData the level count is null, and Garden then leaves out its upper
        // limit for unlock levels.
        if (Have("gardenData")) Garden(R<gardenData>(), Have("xpData") ? xp.xpRequirements.Length : null);
        if (Have("unlockData")) Unlocks(R<unlockData>());
        if (Have("islandData")) Islands(islands);
        if (Have("islandData", "itemsData"))
            Within("itemsData", F(BalancingRecords.Items, nameof(itemBalancing.itemIsland)), items.itemIsland, islands.islandCount, "islands of islandData");
        if (Have("islandData", "orderData"))
            Within("orderData", F(BalancingRecords.Orders, nameof(orderBalancing.boatOrderIsland)), orders.boatOrderIsland, islands.islandCount, "islands of islandData");
        if (Have("albumData")) Ascending("albumData", F(BalancingRecords.Album, nameof(albumBalancing.rewardsMilestones)), R<albumBalancing>().rewardsMilestones);
        if (Have("itemsData")) FamilyColors(items);

        if (Have(TextKeys)) TextIds(texts);
        // Reads four records at once and adds warnings, not problems.
        if (Have("itemsData", "orderData", "orderFamilyData", "spawnerData"))
            ResourceDeadEnds(items, orders, R<orderFamilyBalancing>(), spawners);
    }

    /// <summary>The album and the item information popup tint by these; one that does not read as a colour leaves them untinted.</summary>
    private void FamilyColors(itemBalancing items)
    {
        // The entries carry no leading #, so it is put in front for the parser.
        for (var f = 0; f < items.familyColors.Length; f++)
            if (!Seedling.Engine.Color.TryParseHtml("#" + items.familyColors[f], out _))
                Problem("itemsData", $"{F(BalancingRecords.Items, nameof(itemBalancing.familyColors))} entry {f} is \"{items.familyColors[f]}\", not a colour (six hexadecimal digits)");
    }

    /// <summary>
    /// Water and sun must not be a trap: when at some level every open boat of an island can be asked, all at
    /// once, for items whose spawner costs a resource, and only that island's boats pay that resource, a player
    /// out of it is left with orders nobody can fill and no way to earn it back.
    /// </summary>
    private void ResourceDeadEnds(itemBalancing items, orderBalancing orders, orderFamilyBalancing families, spawnerBalancing spawners)
    {
        // Indexed by level, boat and reward type. The drop table below is indexed by level and
        // family.
        var rates = orders.rewardDropRate;
        var drop = families.familyDrop;
        // Takes the shortest of the three lengths, so the loops stay inside each array even when
        // they disagree; Boats reports unequal ones.
        var boats = Math.Min(orders.ordersUnlock.Length, Math.Min(orders.boatOrderIsland.Length, rates.GetLength(1)));
        var levels = Math.Min(rates.GetLength(0), drop.GetLength(0));
        // The number is the resource's index among the reward types of rewardDropRate, and the
        // price list is indexed by spawner.
        var kinds = new (int type, string name, int[] price)[] { (3, "water", spawners.waterPrice), (4, "sun", spawners.sunPrice) };
        foreach (var (type, name, price) in kinds)
        {
            // The table may weigh fewer reward types than the list names, and a type without a
            // column is paid by no boat.
            if (type >= rates.GetLength(2)) continue;
            // True when the family has a spawner inside the price list and that spawner costs some
            // of this resource. A negative spawner number counts as having none.
            bool Needs(int f) => f < items.spawners.Length && items.spawners[f] >= 0 && items.spawners[f] < price.Length && price[items.spawners[f]] > 0;
            // Islands already reported for this resource, so each is named once, at the first
            // level where the trap appears.
            var warned = new HashSet<int>();
            for (var level = 0; level < levels; level++)
            {
                // Rows count from 0 but unlock levels from 1. A boat with unlock level 3 is
                // therefore first open in row 2, since 3 <= 2 + 1.
                var open = Enumerable.Range(0, boats).Where(b => orders.ordersUnlock[b] <= level + 1).ToList();
                // The islands that have at least one open boat with a chance of paying this
                // resource at this level.
                var payers = open.Where(b => rates[level, b, type] > 0).Select(b => orders.boatOrderIsland[b]).Distinct().ToList();
                // With no paying island, or with two or more, the trap described above does not
                // arise. For example, if boats on islands 0 and 1 both pay water, a player stuck
                // on one can earn it on the other.
                if (payers.Count != 1 || warned.Contains(payers[0])) continue;
                var island = payers[0];
                var asked = new SortedSet<string>(StringComparer.Ordinal);
                // Tells whether the boat can ask for at least one family that costs the resource.
                // It does not stop at the first match, because each matching family's name goes
                // into the warning through asked.
                bool CanBeAsked(int boat)
                {
                    var any = false;
                    for (var t = 0; t < rates.GetLength(2); t++)
                    {
                        // A family counts only if the boat can draw reward type t, the family can
                        // drop at this level, it belongs to this island, it is allowed for that
                        // reward type, and its spawner costs the resource. The length tests come
                        // before each lookup to keep short tables from throwing.
                        if (rates[level, boat, t] <= 0) continue;
                        for (var f = 0; f < items.familyNames.Length && f < drop.GetLength(1); f++)
                            if (drop[level, f] > 0 && f < items.itemIsland.Length && items.itemIsland[f] == island
                                && t < items.itemResourceInOrder.GetLength(0) && f < items.itemResourceInOrder.GetLength(1)
                                && items.itemResourceInOrder[t, f] && Needs(f))
                            {
                                asked.Add(items.familyNames[f]);
                                any = true;
                            }
                    }
                    return any;
                }
                var onIsland = open.Where(b => orders.boatOrderIsland[b] == island).ToList();
                // A single boat that cannot be asked for such an item is a way out, so there is no
                // warning. The list holds at least the paying boat, so All never succeeds on an
                // empty list.
                if (!onIsland.All(CanBeAsked)) continue;
                warned.Add(island);
                Warn("orderData", $"from level {level + 1} every boat of island {island} can be asked at once for {string.Join(", ", asked)}, "
                    + $"whose spawner costs {name}, and only island {island}'s orders pay {name}: a player out of {name} would be left with orders nobody can fill");
            }
        }
    }

    /// <summary>
    /// Goes to the warnings list, which the report keeps apart from the problems.
    /// </summary>
    private void Warn(string key, string text) => warnings.Add($"\"{key}\": {text}");

    /// <summary>
    /// Lists indexed by family must all be as long as familyNames, which sets the number of
    /// families. The contents are checked afterwards, each loop running over its own list's length,
    /// so unequal lengths cannot break them.
    /// </summary>
    private void Families(itemBalancing items)
    {
        const string k = "itemsData";
        var n = items.familyNames.Length;
        var what = $"one per family of {F(BalancingRecords.Items, nameof(itemBalancing.familyNames))}";
        Lengths(k, BalancingRecords.Items, n, what,
            (nameof(itemBalancing.maxTier), items.maxTier),
            (nameof(itemBalancing.spawners), items.spawners),
            (nameof(itemBalancing.localizationKey), items.localizationKey),
            (nameof(itemBalancing.familyColors), items.familyColors),
            (nameof(itemBalancing.itemIsland), items.itemIsland),
            (nameof(itemBalancing.levelUnlock), items.levelUnlock),
            (nameof(itemBalancing.isBranchItem), items.isBranchItem),
            (nameof(itemBalancing.spawnerWeight_lv1), items.spawnerWeight_lv1),
            (nameof(itemBalancing.spawnerWeight), items.spawnerWeight),
            (nameof(itemBalancing.branchingWeight_lv1), items.branchingWeight_lv1),
            (nameof(itemBalancing.branchingWeight_regular), items.branchingWeight_regular));
        if (items.itemResourceInOrder.GetLength(1) < n)
            Problem(k, $"{F(BalancingRecords.Items, nameof(itemBalancing.itemResourceInOrder))} has {items.itemResourceInOrder.GetLength(1)} columns, needs one per family ({n})");

        // PowerupFamilies looks families up by name, so a name has to stand for just one of them.
        foreach (var dup in items.familyNames.GroupBy(f => f).Where(g => g.Count() > 1))
            Problem(k, $"{F(BalancingRecords.Items, nameof(itemBalancing.familyNames))} names \"{dup.Key}\" {dup.Count()} times");
        for (var i = 0; i < items.familyNames.Length; i++)
            if (items.familyNames[i].Length == 0) Problem(k, $"{F(BalancingRecords.Items, nameof(itemBalancing.familyNames))} entry {i} is empty");
        for (var i = 0; i < items.maxTier.Length; i++)
            if (items.maxTier[i] < 0) Problem(k, $"{F(BalancingRecords.Items, nameof(itemBalancing.maxTier))} entry {i} is {items.maxTier[i]}, below tier 0");
        for (var i = 0; i < items.familyColors.Length; i++)
            if (items.familyColors[i].Length != 6 || !items.familyColors[i].All(Uri.IsHexDigit))
                Problem(k, $"{F(BalancingRecords.Items, nameof(itemBalancing.familyColors))} entry {i} \"{items.familyColors[i]}\" is not six hexadecimal digits");

        // These lists hold family numbers and may have any length; only the numbers are checked.
        // The names must match those declared in the layout, because F looks the field up by name.
        var branching = new (string name, int[] list)[]
        {
            (nameof(items.carrotBranchingFamilies), items.carrotBranchingFamilies), (nameof(items.appleBranchingFamilies), items.appleBranchingFamilies),
            (nameof(items.raspberryBranchingFamilies), items.raspberryBranchingFamilies), (nameof(items.soyBranchingFamilies), items.soyBranchingFamilies),
            (nameof(items.chocolateBranchingFamilies), items.chocolateBranchingFamilies), (nameof(items.coffeeBranchingFamilies), items.coffeeBranchingFamilies),
            (nameof(items.bronzeBranchingFamilies), items.bronzeBranchingFamilies), (nameof(items.silver1BranchingFamilies), items.silver1BranchingFamilies),
            (nameof(items.gold1BranchingFamilies), items.gold1BranchingFamilies), (nameof(items.cactus1BranchingFamilies), items.cactus1BranchingFamilies),
            (nameof(items.cactus2BranchingFamilies), items.cactus2BranchingFamilies), (nameof(items.pineapple1BranchingFamilies), items.pineapple1BranchingFamilies),
            (nameof(items.bananaBranchingFamilies), items.bananaBranchingFamilies),
        };
        foreach (var (name, list) in branching)
            Within(k, F(BalancingRecords.Items, name), list, n, "families of familyNames");
    }

    /// <summary>
    /// An empty list passes both tests here.
    /// </summary>
    private void Levels(xpBalancing xp)
    {
        var req = xp.xpRequirements;
        if (req.Length > 0 && req[0] != 0)
            Problem("xpData", $"{F(BalancingRecords.Xp, nameof(xpBalancing.xpRequirements))} starts at {req[0]}; level 1 must start at 0 experience");
        Ascending("xpData", F(BalancingRecords.Xp, nameof(xpBalancing.xpRequirements)), req);
    }

    /// <summary>
    /// Each entry must be strictly above the one before, so equal neighbours fail too. It stops at
    /// the first break: 0, 50, 50, 40 reports entry 2 only. Lists of one entry or none pass.
    /// </summary>
    private void Ascending(string key, string name, int[] list)
    {
        for (var i = 1; i < list.Length; i++)
            if (list[i] <= list[i - 1])
            {
                Problem(key, $"{name} entry {i} ({list[i]}) is not above entry {i - 1} ({list[i - 1]})");
                return;
            }
    }

    /// <summary>
    /// The first dimension of each table is the level, so its length must cover all levels; further
    /// rows are allowed.
    /// </summary>
    private void LevelTables(int levels, orderBalancing o)
    {
        const string k = "orderData";
        const string what = "every level of xpData";
        AtLeast(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.itemCountWeight))} rows", o.itemCountWeight.GetLength(0), levels, what);
        AtLeast(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.minTier))} rows", o.minTier.GetLength(0), levels, what);
        AtLeast(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.maxTier))} rows", o.maxTier.GetLength(0), levels, what);
        AtLeast(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.rewardDropRate))} entries", o.rewardDropRate.GetLength(0), levels, what);
        AtLeast(k, F(BalancingRecords.Orders, nameof(orderBalancing.coinMultiplier)), o.coinMultiplier.Length, levels, what);
    }

    private void LevelRewards(int levels)
    {
        var energy = R<energyBalancing>().levelupReward;
        var res = R<resourcesBalancing>();
        // Reaching level L pays entry L − 2.
        AtLeast("energyData", F(BalancingRecords.Energy, nameof(energyBalancing.levelupReward)), energy.Length, levels - 1, "one per level-up of xpData");
        // These two are measured against the length of levelupReward and not against the level
        // count, so a reward list that is longer than needed asks for equally long companions.
        AtLeast("resourcesData", F(BalancingRecords.Resources, nameof(resourcesBalancing.freeFertilizer)), res.freeFertilizer.Length, energy.Length, "one per entry of levelupReward");
        AtLeast("resourcesData", F(BalancingRecords.Resources, nameof(resourcesBalancing.freeDiamonds)), res.freeDiamonds.Length, energy.Length, "one per entry of levelupReward");
    }

    /// <summary>
    /// The length of ordersUnlock sets the number of boats. The lists must match it exactly, while
    /// rewardDropRate may have spare cells per level.
    /// </summary>
    private void Boats(orderBalancing o)
    {
        const string k = "orderData";
        var boats = o.ordersUnlock.Length;
        var what = $"one per boat of {F(BalancingRecords.Orders, nameof(orderBalancing.ordersUnlock))}";
        Lengths(k, BalancingRecords.Orders, boats, what,
            (nameof(orderBalancing.sellTime), o.sellTime),
            (nameof(orderBalancing.boatOrderIsland), o.boatOrderIsland));
        if (o.rewardDropRate.GetLength(1) < boats)
            Problem(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.rewardDropRate))} has {o.rewardDropRate.GetLength(1)} cells per level, {what}");
        if (o.itemCountWeight.GetLength(1) < 2)
            Problem(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.itemCountWeight))} has {o.itemCountWeight.GetLength(1)} cells per level, needs the two count choices");
        // Both ends are allowed: 0 and 1 pass.
        if (o.priceVariation is < 0 or > 1) Problem(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.priceVariation))} is {o.priceVariation}, outside 0 to 1");
    }

    /// <summary>
    /// Families are the columns in these tables, so the second dimension is measured; spare columns
    /// pass.
    /// </summary>
    private void OrderFamilies(orderBalancing o, int families)
    {
        const string k = "orderData";
        AtLeast(k, F(BalancingRecords.Orders, nameof(orderBalancing.tierMultiplier)), o.tierMultiplier.Length, families, "every family");
        if (o.startingPrices.GetLength(1) < families) Problem(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.startingPrices))} has {o.startingPrices.GetLength(1)} columns, needs one per family ({families})");
        if (o.minTier.GetLength(1) < families) Problem(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.minTier))} has {o.minTier.GetLength(1)} columns, needs one per family ({families})");
        if (o.maxTier.GetLength(1) < families) Problem(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.maxTier))} has {o.maxTier.GetLength(1)} columns, needs one per family ({families})");
    }

    /// <summary>
    /// The two tests point in opposite directions. startingPrices needs a row for each reward type,
    /// while rewardDropRate may weigh fewer types but not more, as a weight past resourcesList
    /// would pick a type that does not exist.
    /// </summary>
    private void OrderRewards(orderBalancing o, int rewardTypes)
    {
        const string k = "orderData";
        AtLeast(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.startingPrices))} rows", o.startingPrices.GetLength(0), rewardTypes, "each reward type of resourcesList");
        if (o.rewardDropRate.GetLength(2) > rewardTypes)
            Problem(k, $"{F(BalancingRecords.Orders, nameof(orderBalancing.rewardDropRate))} weighs {o.rewardDropRate.GetLength(2)} reward types, resourcesList has {rewardTypes}");
    }

    /// <summary>
    /// The length of seedsMax sets the number of seed kinds, and the other lists must match it
    /// exactly.
    /// </summary>
    private void Seeds(resourcesBalancing r)
    {
        const string k = "resourcesData";
        var n = r.seedsMax.Length;
        var what = $"one per seed kind of {F(BalancingRecords.Resources, nameof(resourcesBalancing.seedsMax))}";
        Lengths(k, BalancingRecords.Resources, n, what,
            (nameof(resourcesBalancing.seedsRefill), r.seedsRefill),
            (nameof(resourcesBalancing.refillPack1Amount), r.refillPack1Amount),
            (nameof(resourcesBalancing.refillPack1Price), r.refillPack1Price),
            (nameof(resourcesBalancing.seedsFullRefillPrice), r.seedsFullRefillPrice));
        for (var i = 0; i < r.seedsRefill.Length; i++)
            if (r.seedsRefill[i] < 1) Problem(k, $"{F(BalancingRecords.Resources, nameof(resourcesBalancing.seedsRefill))} entry {i} is {r.seedsRefill[i]}; a seed needs at least 1 second to grow back");
    }

    /// <summary>
    /// The length of spawnerIds sets the number of spawners, which CrossChecks also uses to test
    /// the spawner numbers in itemsData.
    /// </summary>
    private void Spawners(spawnerBalancing s)
    {
        const string k = "spawnerData";
        var n = s.spawnerIds.Length;
        var what = $"one per spawner of {F(BalancingRecords.Spawners, nameof(spawnerBalancing.spawnerIds))}";
        Lengths(k, BalancingRecords.Spawners, n, what,
            (nameof(spawnerBalancing.seedsRequired), s.seedsRequired),
            (nameof(spawnerBalancing.seedsNeeded), s.seedsNeeded),
            (nameof(spawnerBalancing.noSeedTextId), s.noSeedTextId),
            (nameof(spawnerBalancing.startId), s.startId),
            (nameof(spawnerBalancing.waterPrice), s.waterPrice),
            (nameof(spawnerBalancing.gridId), s.gridId),
            (nameof(spawnerBalancing.sunPrice), s.sunPrice));
    }

    /// <summary>Each spawner drops families by number; a number past the families names none.</summary>
    private void SpawnerFamilies(spawnerBalancing s, int families)
    {
        var table = s.familyDropID;
        // Goes cell by cell instead of through Within so that the message can name the spawner. A
        // negative number is reported as well.
        for (var spawner = 0; spawner < table.GetLength(0); spawner++)
            for (var cell = 0; cell < table.GetLength(1); cell++)
                if (table[spawner, cell] < 0 || table[spawner, cell] >= families)
                    Problem("spawnerData", $"{F(BalancingRecords.Spawners, nameof(s.familyDropID))} spawner {spawner} names family {table[spawner, cell]}, not one of the {families} families of itemsData");
    }

    /// <summary>A power-up gives a family, and a branching power-up comes from one, both by name.</summary>
    private void PowerupFamilies(powerupBalancing p, string[] familyNames)
    {
        // The comparison is exact, including upper and lower case.
        var known = familyNames.ToHashSet(StringComparer.Ordinal);
        void Family(string name, string[] list, int i)
        {
            if (!known.Contains(list[i]))
                Problem(RemoteConfigManager.PowerupKey, $"{F(BalancingRecords.Powerups, name)} entry {i} is \"{list[i]}\", not a family of itemsData");
        }
        for (var i = 0; i < p.item.Length; i++) Family(nameof(p.item), p.item, i);
        // sourceBranching names a family only where the source is "branching", so other entries
        // are not looked at. The shorter length bounds the loop, as the two lists may differ in
        // length.
        for (var i = 0; i < Math.Min(p.source.Length, p.sourceBranching.Length); i++)
            if (p.source[i] == "branching") Family(nameof(p.sourceBranching), p.sourceBranching, i);
    }

    private void Tiles(tileBalancing t)
    {
        var a = t.tilePrices;
        var b = t.tilesLevelUnlock;
        // Compared dimension by dimension, because equal totals are not enough: 2×3×4 and 4×3×2
        // both hold 24 cells but do not share the same indexes.
        if (a.GetLength(0) != b.GetLength(0) || a.GetLength(1) != b.GetLength(1) || a.GetLength(2) != b.GetLength(2))
            Problem("tilesData", $"tilePrices is {a.GetLength(0)}×{a.GetLength(1)}×{a.GetLength(2)} but tilesLevelUnlock is {b.GetLength(0)}×{b.GetLength(1)}×{b.GetLength(2)}");
    }

    /// <summary>
    /// Both limits are 1, so zero is refused as well as negative values.
    /// </summary>
    private void Energy(energyBalancing e)
    {
        if (e.energyRefillRate < 1)
            Problem("energyData", $"{F(BalancingRecords.Energy, nameof(energyBalancing.energyRefillRate))} is {e.energyRefillRate}; energy needs at least 1 second per unit");
        if (e.energyMax < 1) Problem("energyData", $"{F(BalancingRecords.Energy, nameof(energyBalancing.energyMax))} is {e.energyMax}; the player could never spawn");
    }

    private void Store(iapBalancing s)
    {
        const string k = "storeData";
        Length(k, F(BalancingRecords.Store, nameof(iapBalancing.energy_rewards)), s.energy_rewards.Length, s.energy_prices.Length, $"one per price of {F(BalancingRecords.Store, nameof(iapBalancing.energy_prices))}");
        // Packs count from 0, so pack 3 is the fourth entry.
        AtLeast(k, F(BalancingRecords.Store, nameof(iapBalancing.energy_prices)), s.energy_prices.Length, 4, "pack 3, the one the no-energy popup offers,");
        Length(k, F(BalancingRecords.Store, nameof(iapBalancing.fertilizer_rewards)), s.fertilizer_rewards.Length, s.fertilizer_prices.Length, $"one per price of {F(BalancingRecords.Store, nameof(iapBalancing.fertilizer_prices))}");
        if (s.freeEnergyTimer < 1) Problem(k, $"{F(BalancingRecords.Store, nameof(iapBalancing.freeEnergyTimer))} is {s.freeEnergyTimer}; free energy needs a wait of at least 1 second");
        // Negative prices and rewards: declared on the layout, checked with every other bound.
    }

    private void Birds(birdBalancing b)
    {
        Length("birdData", F(BalancingRecords.Birds, nameof(birdBalancing.progressToAdd)), b.progressToAdd.Length, b.energyThresholds.Length, $"one per threshold of {F(BalancingRecords.Birds, nameof(birdBalancing.energyThresholds))}");
        if (b.maxBirds < 1) Problem("birdData", $"{F(BalancingRecords.Birds, nameof(birdBalancing.maxBirds))} is {b.maxBirds}; a flight has at least one bird");
        // Reports each entry that fails to rise, whereas Ascending stops at the first: 10, 5, 5
        // gives two problems here.
        for (var i = 1; i < b.energyThresholds.Length; i++)
            if (b.energyThresholds[i] <= b.energyThresholds[i - 1])
                Problem("birdData", $"{F(BalancingRecords.Birds, nameof(birdBalancing.energyThresholds))} entry {i} is {b.energyThresholds[i]}, not above entry {i - 1} ({b.energyThresholds[i - 1]}); the thresholds go up");
    }

    /// <summary>
    /// levels is the last level of xpData, or null when that key could not be read.
    /// </summary>
    private void Garden(gardenData g, int? levels)
    {
        const string k = "gardenData";
        Length(k, F(BalancingRecords.Garden, nameof(gardenData.unlockPrice)), g.unlockPrice.Length, g.decorationLevelUnlock.Length, "one per decoration of field 0");
        Length(k, F(BalancingRecords.Garden, nameof(gardenData.xpReward)), g.xpReward.Length, g.decorationLevelUnlock.Length, "one per decoration of field 0");
        var placed = GardenScene.DecorationPlaces.Length;
        // Too few entries is only a warning, since the remaining decorations just stay locked.
        // Spare entries pass without a word.
        if (g.decorationLevelUnlock.Length < placed)
            Warn(k, $"{F(BalancingRecords.Garden, nameof(gardenData.decorationLevelUnlock))} has {g.decorationLevelUnlock.Length} entries and the garden {placed} decorations; the others stay locked");
        // The price card grows by one size per digit from 100; past its largest size a price has no card of its own.
        long cardLimit = 100;
        // Each card size after the first multiplies the limit by ten. With three sizes it becomes
        // 100 × 10 × 10 = 10,000, so 9,999 is the highest price that passes.
        for (var i = 1; i < GardenScene.CardTextPos.Length; i++) cardLimit *= 10;
        for (var i = 0; i < g.unlockPrice.Length; i++)
        {
            if (g.unlockPrice[i] <= 0) Problem(k, $"{F(BalancingRecords.Garden, nameof(gardenData.unlockPrice))} entry {i} is {g.unlockPrice[i]}; a decoration costs at least 1 coin");
            else if (g.unlockPrice[i] >= cardLimit) Problem(k, $"{F(BalancingRecords.Garden, nameof(gardenData.unlockPrice))} entry {i} is {g.unlockPrice[i]}, past the largest price card (below {cardLimit})");
        }
        for (var i = 0; i < g.xpReward.Length; i++)
            if (g.xpReward[i] < 0) Problem(k, $"{F(BalancingRecords.Garden, nameof(gardenData.xpReward))} entry {i} is {g.xpReward[i]}; a reward is never negative");
        for (var i = 0; i < g.decorationLevelUnlock.Length; i++)
        {
            var level = g.decorationLevelUnlock[i];
            // The last level itself is allowed: with 30 levels, 30 passes and 31 is reported. When
            // levels is null the pattern does not match and only the lower limit applies.
            if (level < 1) Problem(k, $"{F(BalancingRecords.Garden, nameof(gardenData.decorationLevelUnlock))} entry {i} is {level}; levels start at 1");
            else if (levels is { } last && level > last) Problem(k, $"{F(BalancingRecords.Garden, nameof(gardenData.decorationLevelUnlock))} entry {i} is {level}, past the last level of xpData ({last}); it never opens");
        }
    }

    /// <summary>
    /// The length of objectsOnMap sets the number of levels that the other lists must match
    /// exactly.
    /// </summary>
    private void Unlocks(unlockData u)
    {
        const string k = "unlockData";
        var n = u.objectsOnMap.Length;
        var what = $"one per level of {F(BalancingRecords.Unlocks, nameof(unlockData.objectsOnMap))}";
        Lengths(k, BalancingRecords.Unlocks, n, what,
            (nameof(unlockData.objectsOnMap2), u.objectsOnMap2),
            (nameof(unlockData.colliderBlock), u.colliderBlock),
            (nameof(unlockData.mainImages), u.mainImages),
            (nameof(unlockData.descImages), u.descImages),
            (nameof(unlockData.titleTexts), u.titleTexts),
            (nameof(unlockData.descriptionTitleTexts), u.descriptionTitleTexts),
            (nameof(unlockData.descriptionTexts), u.descriptionTexts));
    }

    private void Islands(islandBalancing i)
    {
        const string k = "islandData";
        if (i.islandCount < 2) Problem(k, $"{F(BalancingRecords.Islands, nameof(islandBalancing.islandCount))} is {i.islandCount}; the game needs at least 2 islands");
        // islandCount is a number of its own and not the length of a list, so each list is
        // measured against it and may be longer.
        AtLeast(k, F(BalancingRecords.Islands, nameof(islandBalancing.islandWelcomeTextId)), i.islandWelcomeTextId.Length, i.islandCount, "one per island");
        AtLeast(k, F(BalancingRecords.Islands, nameof(islandBalancing.islandLevelUnlock)), i.islandLevelUnlock.Length, i.islandCount, "one per island");
        AtLeast(k, F(BalancingRecords.Islands, nameof(islandBalancing.lockText)), i.lockText.Length, i.islandCount, "one per island");
    }

    /// <summary>
    /// Checks that each text id, whether from a record or from the game's code, points at an
    /// existing text. The caller has made sure only of the two text keys, so each record read here
    /// needs its own Have.
    /// </summary>
    private void TextIds(localizationData t)
    {
        var fr = t.localizationsKeys_fr.Length;
        var en = t.localizationsKeys_en.Length;
        if (fr != en)
            problems.Add($"\"{RemoteConfigManager.LocalizationFrKey}\" has {fr} texts but \"{RemoteConfigManager.LocalizationEnKey}\" has {en}; the ids must match");
        // An id must exist in both languages, so the shorter list sets the limit. With 120 French
        // and 118 English texts, ids 118 and 119 are reported.
        var count = Math.Min(fr, en);
        const string what = "texts";
        // This id and the loading descriptions come from the game's code and not from the values,
        // so no Have is needed.
        Within("localization", "the loading title", [RemoteConfigManager.LoadingTitleTextId], count, what);
        Within("loading", "descriptionsIds", LoadingScene.DescriptionIds, count, what);
        if (Have("itemsData")) Within("itemsData", F(BalancingRecords.Items, nameof(itemBalancing.localizationKey)), R<itemBalancing>().localizationKey, count, what);
        if (Have("spawnerData")) Within("spawnerData", F(BalancingRecords.Spawners, nameof(spawnerBalancing.noSeedTextId)), R<spawnerBalancing>().noSeedTextId, count, what);
        if (Have("unlockData"))
        {
            var u = R<unlockData>();
            Within("unlockData", F(BalancingRecords.Unlocks, nameof(unlockData.titleTexts)), u.titleTexts, count, what);
            Within("unlockData", F(BalancingRecords.Unlocks, nameof(unlockData.descriptionTitleTexts)), u.descriptionTitleTexts, count, what);
            Within("unlockData", F(BalancingRecords.Unlocks, nameof(unlockData.descriptionTexts)), u.descriptionTexts, count, what);
        }
        if (Have("storeData"))
        {
            Within("storeData", F(BalancingRecords.Store, nameof(iapBalancing.energy_TID)), R<iapBalancing>().energy_TID, count, what);
            Within("storeData", F(BalancingRecords.Store, nameof(iapBalancing.fertilizer_TID)), R<iapBalancing>().fertilizer_TID, count, what);
        }
        if (Have("islandData"))
        {
            Within("islandData", F(BalancingRecords.Islands, nameof(islandBalancing.islandWelcomeTextId)), R<islandBalancing>().islandWelcomeTextId, count, what);
            Within("islandData", F(BalancingRecords.Islands, nameof(islandBalancing.lockText)), R<islandBalancing>().lockText, count, what);
        }
        foreach (var (name, ids) in CodeTextIds()) Within("localization", name, ids, count, what);
    }

    /// <summary>
    /// The text ids the game's code names: every integer constant, and every integer array kept read-only, of a game
    /// type whose name ends in "Text" or "TextId" ("SettingsScene.TitleText", "iapStoreManager.HoursTextId").
    /// </summary>
    public static IEnumerable<(string name, int[] ids)> CodeTextIds()
    {
        // Constants count as static fields, and private ones are included. Inherited private or
        // protected names are not repeated, as static fields of a base type are left out without
        // FlattenHierarchy.
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Static;
        // Types and fields are sorted by name because reflection promises no order, which keeps
        // the report the same from run to run.
        foreach (var type in typeof(localizationData).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
            foreach (var f in type.GetFields(flags).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                if (!(f.Name.EndsWith("Text", StringComparison.Ordinal) || f.Name.EndsWith("TextId", StringComparison.Ordinal))) continue;
                // A constant's value is read from the metadata. A read-only array has to be
                // fetched from the field itself, which can run the type's static initialiser, and
                // one that is null is passed over.
                if (f.IsLiteral && f.FieldType == typeof(int)) yield return (type.Name + "." + f.Name, [(int)f.GetRawConstantValue()!]);
                else if (f.IsInitOnly && f.FieldType == typeof(int[]) && f.GetValue(null) is int[] ids) yield return (type.Name + "." + f.Name, ids);
            }
    }
}
