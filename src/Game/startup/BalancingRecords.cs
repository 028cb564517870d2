/*
 * Declares, for each balancing key, which field index goes into which record member and how it is
 * read. Each chain of Field calls adds to one layout, and the builder converts to that layout when
 * it is assigned. At start-up a layout's Fill walks its fields in the order declared here and sets
 * each member as soon as it is read, so a bad field leaves the earlier members already filled.
 * Static fields are set from top to bottom: the readers must stay above the layouts, and the
 * layouts above Sequence and the key lookup.
 */
using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>
/// Every balancing key's field layout, in one table: the start-up fills the records with it and the checker
/// names and bounds fields with it.
/// </summary>
public static class BalancingRecords
{
    /// <summary>
    /// These three texts travel with a field's minimum as its reason. Filling a record does not
    /// compare values with the minimum; it is there for whoever inspects the layout.
    /// </summary>
    private const string Weight = "a weight is never negative";
    private const string Price = "a price is never negative";
    private const string Reward = "a reward is never negative";

    /// <summary>
    /// Shared readers, so a row in the tables below names only the kind of value. A layout declared
    /// above them would capture null and fail at its first read.
    /// </summary>
    private static readonly Func<BalancingReader, int, int> Int = (v, i) => v.Int(i);
    /// <summary>
    /// The decimal mark is a point: a comma would end the field, so "0,5" reads as 0 here and
    /// pushes every later field one place on.
    /// </summary>
    private static readonly Func<BalancingReader, int, float> Float = (v, i) => v.Float(i);
    private static readonly Func<BalancingReader, int, bool> Bool = (v, i) => v.Bool(i);
    /// <summary>
    /// Keeps the spaces at both ends and does not cut at '|'. A comma inside the text would still
    /// end the field and shift those after it.
    /// </summary>
    private static readonly Func<BalancingReader, int, string> Text = (v, i) => v.Text(i);
    /// <summary>
    /// Needs at least one number: a blank field is one blank entry and throws, so an empty list
    /// cannot be written.
    /// </summary>
    private static readonly Func<BalancingReader, int, int[]> Ints = (v, i) => v.IntList(i);
    private static readonly Func<BalancingReader, int, float[]> Floats = (v, i) => v.FloatList(i);
    /// <summary>
    /// Each entry must be true or false in any letter case; a blank field throws, as it does for
    /// numbers.
    /// </summary>
    private static readonly Func<BalancingReader, int, bool[]> Bools = (v, i) => v.BoolList(i);
    /// <summary>
    /// Trims the field's ends only: "a| b" gives "a" and " b", so a text compared by name elsewhere
    /// keeps its inner space. A blank field gives one empty text, not an empty array.
    /// </summary>
    private static readonly Func<BalancingReader, int, string[]> Texts = (v, i) => v.TextList(i);
    /// <summary>
    /// Also trims each entry, so "a | b" gives "a" and "b"; for names that may be written with
    /// spaces around the '|'.
    /// </summary>
    private static readonly Func<BalancingReader, int, string[]> TrimmedTexts = (v, i) => v.TextList(i, trimEntries: true);
    /// <summary>
    /// Rows are cut at '|' and cells at '/', with the first row setting the column count for the
    /// whole table.
    /// </summary>
    private static readonly Func<BalancingReader, int, int[,]> IntTable = (v, i) => v.IntTable(i);
    private static readonly Func<BalancingReader, int, float[,]> FloatTable = (v, i) => v.FloatTable(i);
    private static readonly Func<BalancingReader, int, bool[,]> BoolTable = (v, i) => v.BoolTable(i);
    /// <summary>
    /// Dimensions are entry, cell and part; since '-' separates the parts, numbers below zero
    /// cannot be written in a cube field.
    /// </summary>
    private static readonly Func<BalancingReader, int, int[,,]> IntCube = (v, i) => v.IntCube(i);

    /// <summary>
    /// Two cubes of the same form, but each takes its size from its own first entry; nothing here
    /// compares the two.
    /// </summary>
    public static readonly BalancingLayout Tiles = BalancingLayout.Of<tileBalancing>("tilesData")
        .Field(0, nameof(tileBalancing.tilePrices), IntCube, (r, x) => r.tilePrices = x, 0, Price)
        .Field(1, nameof(tileBalancing.tilesLevelUnlock), IntCube, (r, x) => r.tilesLevelUnlock = x);

    /// <summary>
    /// The first three fields hold one number each, so a '|' in them fails as not an integer; the
    /// last three hold lists.
    /// </summary>
    public static readonly BalancingLayout Energy = BalancingLayout.Of<energyBalancing>("energyData")
        .Field(0, nameof(energyBalancing.energyMax), Int, (r, x) => r.energyMax = x)
        .Field(1, nameof(energyBalancing.energyRefillRate), Int, (r, x) => r.energyRefillRate = x)
        .Field(2, nameof(energyBalancing.rewardedVideoEnergyReward), Int, (r, x) => r.rewardedVideoEnergyReward = x)
        .Field(3, nameof(energyBalancing.levelupReward), Ints, (r, x) => r.levelupReward = x)
        .Field(4, nameof(energyBalancing.albumRewards), Ints, (r, x) => r.albumRewards = x)
        .Field(5, nameof(energyBalancing.destroyRewards), Ints, (r, x) => r.destroyRewards = x);

    /// <summary>
    /// Places may repeat, because a field is found by its index and not by its turn: this layout
    /// reads index 0, then 1, then 0 again. Reading index 0 twice builds two separate arrays, so a
    /// change to one leaves the other alone.
    /// </summary>
    public static readonly BalancingLayout Xp = BalancingLayout.Of<xpBalancing>("xpData")
        .Field(0, nameof(xpBalancing.xpRequirements), Ints, (r, x) => r.xpRequirements = x)
        .Field(1, nameof(xpBalancing.xpMultiplier), Float, (r, x) => r.xpMultiplier = x)
        // Read a second time into an array of its own, never the curve's.
        .Field(0, nameof(xpBalancing.oldXp), Ints, (r, x) => r.oldXp = x);

    /// <summary>
    /// The indices skip some places, such as 5 to 7, 12 and 14. Those are never read, so their
    /// content is not checked, but they must stay in the value: removing one would move every later
    /// field down, and 38 being the last index, the value needs at least 39 fields. A wrong shift
    /// is not always caught, because most fields here are integer lists and would read just as well
    /// into the wrong member. The four weight lists at the end carry a minimum of 0.
    /// </summary>
    public static readonly BalancingLayout Items = BalancingLayout.Of<itemBalancing>("itemsData")
        .Field(0, nameof(itemBalancing.maxTier), Ints, (r, x) => r.maxTier = x)
        .Field(1, nameof(itemBalancing.familyNames), TrimmedTexts, (r, x) => r.familyNames = x)
        .Field(2, nameof(itemBalancing.carrotBranchingFamilies), Ints, (r, x) => r.carrotBranchingFamilies = x)
        .Field(3, nameof(itemBalancing.appleBranchingFamilies), Ints, (r, x) => r.appleBranchingFamilies = x)
        .Field(4, nameof(itemBalancing.raspberryBranchingFamilies), Ints, (r, x) => r.raspberryBranchingFamilies = x)
        .Field(8, nameof(itemBalancing.spawners), Ints, (r, x) => r.spawners = x)
        .Field(9, nameof(itemBalancing.localizationKey), Ints, (r, x) => r.localizationKey = x)
        .Field(10, nameof(itemBalancing.familyColors), TrimmedTexts, (r, x) => r.familyColors = x)
        .Field(11, nameof(itemBalancing.soyBranchingFamilies), Ints, (r, x) => r.soyBranchingFamilies = x)
        .Field(13, nameof(itemBalancing.chocolateBranchingFamilies), Ints, (r, x) => r.chocolateBranchingFamilies = x)
        .Field(15, nameof(itemBalancing.coffeeBranchingFamilies), Ints, (r, x) => r.coffeeBranchingFamilies = x)
        .Field(17, nameof(itemBalancing.bronzeBranchingFamilies), Ints, (r, x) => r.bronzeBranchingFamilies = x)
        .Field(19, nameof(itemBalancing.silver1BranchingFamilies), Ints, (r, x) => r.silver1BranchingFamilies = x)
        .Field(21, nameof(itemBalancing.gold1BranchingFamilies), Ints, (r, x) => r.gold1BranchingFamilies = x)
        .Field(23, nameof(itemBalancing.cactus1BranchingFamilies), Ints, (r, x) => r.cactus1BranchingFamilies = x)
        .Field(25, nameof(itemBalancing.cactus2BranchingFamilies), Ints, (r, x) => r.cactus2BranchingFamilies = x)
        .Field(27, nameof(itemBalancing.pineapple1BranchingFamilies), Ints, (r, x) => r.pineapple1BranchingFamilies = x)
        .Field(29, nameof(itemBalancing.bananaBranchingFamilies), Ints, (r, x) => r.bananaBranchingFamilies = x)
        .Field(31, nameof(itemBalancing.itemIsland), Ints, (r, x) => r.itemIsland = x)
        .Field(32, nameof(itemBalancing.itemResourceInOrder), BoolTable, (r, x) => r.itemResourceInOrder = x)
        .Field(33, nameof(itemBalancing.levelUnlock), Ints, (r, x) => r.levelUnlock = x)
        .Field(34, nameof(itemBalancing.isBranchItem), Bools, (r, x) => r.isBranchItem = x)
        .Field(35, nameof(itemBalancing.spawnerWeight_lv1), Ints, (r, x) => r.spawnerWeight_lv1 = x, 0, Weight)
        .Field(36, nameof(itemBalancing.spawnerWeight), Ints, (r, x) => r.spawnerWeight = x, 0, Weight)
        .Field(37, nameof(itemBalancing.branchingWeight_lv1), Ints, (r, x) => r.branchingWeight_lv1 = x, 0, Weight)
        .Field(38, nameof(itemBalancing.branchingWeight_regular), Ints, (r, x) => r.branchingWeight_regular = x, 0, Weight);

    /// <summary>
    /// The whole value is one list cut at '|'. A comma between prices would start a second field
    /// that nothing reads, and the prices after it would be dropped without an error.
    /// </summary>
    public static readonly BalancingLayout Pictures = BalancingLayout.Of<pictureBalancing>("pictureData")
        .Field(0, nameof(pictureBalancing.picturePrices), Ints, (r, x) => r.picturePrices = x, 0, Price);

    /// <summary>
    /// Prices, multipliers and times are decimals, while weights and tiers are whole numbers, so
    /// "1.5" reads in startingPrices but throws in itemCountWeight. In each table a row shorter
    /// than the first is filled up with 0, which in itemCountWeight means a weight of 0 for the
    /// missing cells.
    /// </summary>
    public static readonly BalancingLayout Orders = BalancingLayout.Of<orderBalancing>("orderData")
        .Field(0, nameof(orderBalancing.priceVariation), Float, (r, x) => r.priceVariation = x)
        .Field(1, nameof(orderBalancing.startingPrices), FloatTable, (r, x) => r.startingPrices = x, 0, Price)
        .Field(2, nameof(orderBalancing.tierMultiplier), Floats, (r, x) => r.tierMultiplier = x)
        .Field(3, nameof(orderBalancing.itemCountWeight), IntTable, (r, x) => r.itemCountWeight = x, 0, Weight)
        .Field(4, nameof(orderBalancing.sellTime), Floats, (r, x) => r.sellTime = x)
        .Field(5, nameof(orderBalancing.minTier), IntTable, (r, x) => r.minTier = x)
        .Field(6, nameof(orderBalancing.maxTier), IntTable, (r, x) => r.maxTier = x)
        .Field(7, nameof(orderBalancing.rewardDropRate), IntCube, (r, x) => r.rewardDropRate = x, 0, Weight)
        .Field(8, nameof(orderBalancing.ordersUnlock), Ints, (r, x) => r.ordersUnlock = x)
        .Field(9, nameof(orderBalancing.coinMultiplier), Floats, (r, x) => r.coinMultiplier = x)
        .Field(10, nameof(orderBalancing.boatOrderIsland), Ints, (r, x) => r.boatOrderIsland = x);

    /// <summary>
    /// One table of weights: "10/0/5|3/7" gives two rows of three, the last cell of the second row
    /// being 0.
    /// </summary>
    public static readonly BalancingLayout OrderFamilies = BalancingLayout.Of<orderFamilyBalancing>("orderFamilyData")
        .Field(0, nameof(orderFamilyBalancing.familyDrop), IntTable, (r, x) => r.familyDrop = x, 0, Weight);

    /// <summary>
    /// Amounts and prices sit side by side, but only the two price lists carry a minimum. Entries
    /// of resourcesList keep their inner spaces, as Texts does not trim them.
    /// </summary>
    public static readonly BalancingLayout Resources = BalancingLayout.Of<resourcesBalancing>("resourcesData")
        .Field(0, nameof(resourcesBalancing.resourcesList), Texts, (r, x) => r.resourcesList = x)
        .Field(1, nameof(resourcesBalancing.seedsMax), Ints, (r, x) => r.seedsMax = x)
        .Field(2, nameof(resourcesBalancing.seedsRefill), Ints, (r, x) => r.seedsRefill = x)
        .Field(3, nameof(resourcesBalancing.refillPack1Amount), Ints, (r, x) => r.refillPack1Amount = x)
        .Field(4, nameof(resourcesBalancing.refillPack1Price), Ints, (r, x) => r.refillPack1Price = x, 0, Price)
        .Field(5, nameof(resourcesBalancing.seedsFullRefillPrice), Ints, (r, x) => r.seedsFullRefillPrice = x, 0, Price)
        .Field(6, nameof(resourcesBalancing.startFertilizer), Int, (r, x) => r.startFertilizer = x)
        .Field(7, nameof(resourcesBalancing.freeFertilizer), Ints, (r, x) => r.freeFertilizer = x)
        .Field(8, nameof(resourcesBalancing.startDiamonds), Int, (r, x) => r.startDiamonds = x)
        .Field(9, nameof(resourcesBalancing.freeDiamonds), Ints, (r, x) => r.freeDiamonds = x);

    /// <summary>
    /// A single list whose length is simply the number of entries written, at least one.
    /// </summary>
    public static readonly BalancingLayout Album = BalancingLayout.Of<albumBalancing>("albumData")
        .Field(0, nameof(albumBalancing.rewardsMilestones), Ints, (r, x) => r.rewardsMilestones = x);

    /// <summary>
    /// Indices 2 and 3 are not read, yet they hold their places: without them waterPrice would no
    /// longer be field 9. The first field has its own reader because the shared IntTable trims;
    /// spaces around its numbers are still accepted by the integer parse.
    /// </summary>
    public static readonly BalancingLayout Spawners = BalancingLayout.Of<spawnerBalancing>("spawnerData")
        // Untrimmed: the first field starts the value.
        .Field(0, nameof(spawnerBalancing.familyDropID), (v, i) => v.IntTable(i, trimField: false), (r, x) => r.familyDropID = x)
        .Field(1, nameof(spawnerBalancing.familyCount), Int, (r, x) => r.familyCount = x)
        .Field(4, nameof(spawnerBalancing.seedsRequired), Bools, (r, x) => r.seedsRequired = x)
        .Field(5, nameof(spawnerBalancing.seedsNeeded), Ints, (r, x) => r.seedsNeeded = x)
        .Field(6, nameof(spawnerBalancing.noSeedTextId), Ints, (r, x) => r.noSeedTextId = x)
        .Field(7, nameof(spawnerBalancing.spawnerIds), Texts, (r, x) => r.spawnerIds = x)
        .Field(8, nameof(spawnerBalancing.startId), Ints, (r, x) => r.startId = x)
        .Field(9, nameof(spawnerBalancing.waterPrice), Ints, (r, x) => r.waterPrice = x, 0, Price)
        .Field(10, nameof(spawnerBalancing.gridId), Ints, (r, x) => r.gridId = x)
        .Field(11, nameof(spawnerBalancing.sunPrice), Ints, (r, x) => r.sunPrice = x, 0, Price);

    /// <summary>
    /// The two lists get their lengths from their own fields, so adding an entry to one does not
    /// lengthen the other.
    /// </summary>
    public static readonly BalancingLayout Birds = BalancingLayout.Of<birdBalancing>("birdData")
        .Field(0, nameof(birdBalancing.energyThresholds), Ints, (r, x) => r.energyThresholds = x)
        .Field(1, nameof(birdBalancing.progressToAdd), Ints, (r, x) => r.progressToAdd = x)
        .Field(2, nameof(birdBalancing.maxBirds), Int, (r, x) => r.maxBirds = x);

    /// <summary>
    /// Three plain texts between switches and a number, so an extra comma in ggpLink would push its
    /// tail into restartId and make the later fields fail or shift. The xpMultiplier here fills
    /// technicalData and is separate from the member of the same name that Xp fills.
    /// </summary>
    public static readonly BalancingLayout Technical = BalancingLayout.Of<technicalData>("technicalData")
        .Field(0, nameof(technicalData.latestStoreVersion), Text, (r, x) => r.latestStoreVersion = x)
        .Field(1, nameof(technicalData.forceUpdate), Bool, (r, x) => r.forceUpdate = x)
        .Field(2, nameof(technicalData.cheatEnabled), Bool, (r, x) => r.cheatEnabled = x)
        .Field(3, nameof(technicalData.ggpLink), Text, (r, x) => r.ggpLink = x)
        .Field(4, nameof(technicalData.restartId), Text, (r, x) => r.restartId = x)
        .Field(5, nameof(technicalData.xpMultiplier), Float, (r, x) => r.xpMultiplier = x)
        .Field(6, nameof(technicalData.forceRestart), Bool, (r, x) => r.forceRestart = x);

    /// <summary>
    /// Eight lists with no length check between them: a entry added to one needs its partner in any
    /// list that is read by the same index. Text lists accept blank entries, but colliderBlock and
    /// the three text-id lists throw on them.
    /// </summary>
    public static readonly BalancingLayout Unlocks = BalancingLayout.Of<unlockData>("unlockData")
        .Field(0, nameof(unlockData.objectsOnMap), Texts, (r, x) => r.objectsOnMap = x)
        .Field(1, nameof(unlockData.objectsOnMap2), Texts, (r, x) => r.objectsOnMap2 = x)
        .Field(2, nameof(unlockData.colliderBlock), Bools, (r, x) => r.colliderBlock = x)
        .Field(3, nameof(unlockData.mainImages), Texts, (r, x) => r.mainImages = x)
        .Field(4, nameof(unlockData.descImages), Texts, (r, x) => r.descImages = x)
        .Field(5, nameof(unlockData.titleTexts), Ints, (r, x) => r.titleTexts = x)
        .Field(6, nameof(unlockData.descriptionTitleTexts), Ints, (r, x) => r.descriptionTitleTexts = x)
        .Field(7, nameof(unlockData.descriptionTexts), Ints, (r, x) => r.descriptionTexts = x);

    /// <summary>
    /// Three integer lists, each as long as its own field; a value with fewer than three fields
    /// throws at the first missing one, after the earlier lists were set.
    /// </summary>
    public static readonly BalancingLayout Garden = BalancingLayout.Of<gardenData>("gardenData")
        .Field(0, nameof(gardenData.decorationLevelUnlock), Ints, (r, x) => r.decorationLevelUnlock = x)
        .Field(1, nameof(gardenData.unlockPrice), Ints, (r, x) => r.unlockPrice = x)
        .Field(2, nameof(gardenData.xpReward), Ints, (r, x) => r.xpReward = x);

    /// <summary>
    /// The first three rows pass no setter, so a layout error there still stops the start-up even
    /// though nothing is stored. Their names are free words, not members, and are what the layout's
    /// name lookup must be given. Field 2 still carries its minimum, so the unused prices can be
    /// bounded like the others.
    /// </summary>
    public static readonly BalancingLayout Store = BalancingLayout.Of<iapBalancing>("storeData")
        // Fields 0 to 2 are unused here but must still read.
        .Field(0, "product ids", Texts, null)
        .Field(1, "product texts", Ints, null)
        .Field(2, "product prices", Ints, null, 0, Price)
        .Field(3, nameof(iapBalancing.energy_ids), Texts, (r, x) => r.energy_ids = x)
        .Field(4, nameof(iapBalancing.energy_TID), Ints, (r, x) => r.energy_TID = x)
        .Field(5, nameof(iapBalancing.energy_prices), Ints, (r, x) => r.energy_prices = x, 0, Price)
        .Field(6, nameof(iapBalancing.energy_rewards), Ints, (r, x) => r.energy_rewards = x, 0, Reward)
        .Field(7, nameof(iapBalancing.fertilizer_ids), Texts, (r, x) => r.fertilizer_ids = x)
        .Field(8, nameof(iapBalancing.fertilizer_TID), Ints, (r, x) => r.fertilizer_TID = x)
        .Field(9, nameof(iapBalancing.fertilizer_prices), Ints, (r, x) => r.fertilizer_prices = x, 0, Price)
        .Field(10, nameof(iapBalancing.fertilizer_rewards), Ints, (r, x) => r.fertilizer_rewards = x, 0, Reward)
        .Field(11, nameof(iapBalancing.freeEnergyTimer), Int, (r, x) => r.freeEnergyTimer = x);

    /// <summary>
    /// The count is a number of its own and is not compared with the lengths of the lists that
    /// follow.
    /// </summary>
    public static readonly BalancingLayout Islands = BalancingLayout.Of<islandBalancing>("islandData")
        .Field(0, nameof(islandBalancing.islandCount), Int, (r, x) => r.islandCount = x)
        .Field(1, nameof(islandBalancing.islandWelcomeTextId), Ints, (r, x) => r.islandWelcomeTextId = x)
        .Field(2, nameof(islandBalancing.islandLevelUnlock), Ints, (r, x) => r.islandLevelUnlock = x)
        .Field(3, nameof(islandBalancing.lockText), Ints, (r, x) => r.lockText = x);

    /// <summary>Not part of the start-up: the power-ups keep the scene's values unless something asks for this key.</summary>
    public static readonly BalancingLayout Powerups = BalancingLayout.Of<powerupBalancing>("powerupData")
        .Field(0, nameof(powerupBalancing.item), TrimmedTexts, (r, x) => r.item = x)
        .Field(1, nameof(powerupBalancing.itemId), Ints, (r, x) => r.itemId = x)
        .Field(2, nameof(powerupBalancing.source), TrimmedTexts, (r, x) => r.source = x)
        .Field(3, nameof(powerupBalancing.sourceId), Ints, (r, x) => r.sourceId = x)
        .Field(4, nameof(powerupBalancing.sourceBranching), TrimmedTexts, (r, x) => r.sourceBranching = x)
        .Field(5, nameof(powerupBalancing.sourceBranchingLevel), Ints, (r, x) => r.sourceBranchingLevel = x)
        .Field(6, nameof(powerupBalancing.iconId), TrimmedTexts, (r, x) => r.iconId = x)
        .Field(7, nameof(powerupBalancing.levelUnlock), Ints, (r, x) => r.levelUnlock = x)
        .Field(8, nameof(powerupBalancing.price), Ints, (r, x) => r.price = x, 0, Price)
        .Field(9, nameof(powerupBalancing.amount), Ints, (r, x) => r.amount = x);

    /// <summary>The keys after the texts, in the order the start-up parses them, one per frame.</summary>
    public static readonly IReadOnlyList<BalancingLayout> Sequence =
        [Tiles, Energy, Xp, Items, Pictures, Orders, OrderFamilies, Resources, Album, Spawners, Birds, Technical, Unlocks, Garden, Store, Islands];

    /// <summary>
    /// Powerups is added here because Sequence leaves it out, so Find can still answer for its key.
    /// Two layouts with the same key would make ToDictionary throw while this class is being set
    /// up, and every use of the class would then fail. Keys match exactly, letter case included.
    /// </summary>
    private static readonly Dictionary<string, BalancingLayout> ByKey = Sequence.Append(Powerups).ToDictionary(l => l.Key);

    /// <summary>The layout of <paramref name="key"/>, or null when no record reads it.</summary>
    public static BalancingLayout? Find(string key) => ByKey.GetValueOrDefault(key);
}
