/*
 * Tests loaded content tables against the game's rules and gathers a text line for each breach, so
 * one run shows the data's problems together. Validate creates one Checker, runs its passes in
 * turn and returns the list they share; ContentLoader.LoadValidated turns a list that is not empty
 * into an exception. Simple passes compare a row with fixed limits or with the picture names
 * expected for its index. The recipe, mission and icon passes also ask ContentAvailability from
 * which level an item can be had. No pass reads another's findings, so their order only sets the
 * order of the messages, and each one guards its own lookups into other tables.
 */
using System.Text;

namespace FarmIsland.Game.Content;

/// <summary>
/// Checks loaded content against the rules the game relies on but cannot check while it plays: every index in
/// range, every order asking only for what a player of its level can make, every recipe possible by its level,
/// sensible times and prices, and pictures named as the art names them. Each problem names table, row and field.
/// </summary>
public static class ContentValidator
{
    /// <summary>The energy cap of a new game; a cost above it could never be paid.</summary>
    public const int EnergyCap = 100;

    /// <summary>Plots laid out on the first start; the tutorial plants them all before the first order.</summary>
    public const int StartingPlots = 6;

    /// <summary>Order cards on the board at most.</summary>
    public const int MaxCards = 9;

    /// <summary>Ingredient rows in the factory dialog.</summary>
    public const int MaxIngredients = 3;

    /// <summary>Line slots in the order detail panel.</summary>
    public const int MaxMissionLines = 4;

    /// <summary>Icon slots in the level-up dialog.</summary>
    public const int MaxLevelIcons = 7;

    /// <summary>
    /// The mission each order card k = 1..9 carries when it is first shown; the board gives them in code, not as data.
    /// </summary>
    public static readonly IReadOnlyList<int> FirstCardMissions = [0, 5, 8, 13, 20, 25, 35, 44, 45];

    /// <summary>Returns every problem found; an empty list means the content is fit to play.</summary>
    public static IReadOnlyList<string> Validate(GameContent content)
    {
        // A new Checker for each call gives it an empty problem list and no remembered levels from
        // content checked before.
        var check = new Checker(content);
        check.Crops();
        check.Animals();
        check.Buildings();
        check.Decorations();
        check.CropRows();
        check.GoodsRows();
        check.LevelTables();
        check.Missions();
        check.LevelUpIcons();
        return check.Problems;
    }

    /// <summary>
    /// Holds what the passes of one validation share: the content, the growing problem list and the
    /// availability lookup. The helpers report and return rather than throw, so a bad field does
    /// not keep later fields from being checked.
    /// </summary>
    private sealed class Checker(GameContent content)
    {
        /// <summary>
        /// Passes append here through Report, and Validate hands out this same list as its result.
        /// </summary>
        public readonly List<string> Problems = [];
        /// <summary>
        /// Remembers the level of each goods row after the first request, so the content must not
        /// change while the passes run.
        /// </summary>
        private readonly ContentAvailability available = new(content);

        /// <summary>
        /// Builds one line such as "crops.json: data[4].time: is 0, must be at least 1". The path
        /// follows the JSON field names, so renaming a field means changing the path strings too.
        /// </summary>
        private void Report(string file, string path, string problem) => Problems.Add($"{file}: {path}: {problem}");

        /// <summary>
        /// Never is int.MaxValue and needs its own wording, or the message would name level
        /// 2147483647.
        /// </summary>
        private static string AvailableFrom(int level) =>
            level == ContentAvailability.Never ? "is never available" : "is available from level " + level;

        /// <summary>
        /// Requires visible text in composed form. An accented letter can be stored as one
        /// character or as a letter plus a combining mark; both look alike but differ under the
        /// plain string comparisons that CropRows and GoodsRows make between tables.
        /// </summary>
        private void Text(string file, string path, string value)
        {
            // Blank text is tested first, so a value gets at most one of the two messages.
            if (string.IsNullOrWhiteSpace(value))
                Report(file, path, "empty text");
            else if (!value.IsNormalized(NormalizationForm.FormC))
                Report(file, path, "text is not in composed (NFC) form");
        }

        /// <summary>
        /// Compares exactly, including upper and lower case. The expected name mostly comes from
        /// the row's index, so inserting or moving a row in a table makes the pictures of the
        /// shifted rows fail here.
        /// </summary>
        private void Picture(string file, string path, string value, string expected)
        {
            if (value != expected)
                Report(file, path, $"is \"{value}\", expected \"{expected}\"");
        }

        private void AtLeast(string file, string path, int value, int min)
        {
            // The minimum itself passes; there is no upper limit.
            if (value < min)
                Report(file, path, $"is {value}, must be at least {min}");
        }

        private void Energy(string file, string path, int value)
        {
            // Both ends pass: 0 and 100 are accepted, -1 and 101 are reported.
            if (value < 0 || value > EnergyCap)
                Report(file, path, $"is {value}, must be 0..{EnergyCap} (the energy cap)");
        }

        // A level-up sets an unlock only when the new level equals it, and the first level-up leads to level 2.
        private void UnlockLevels(string file, string path, int[] levels)
        {
            // The message names field capmo{i + 1}, so callers must pass the levels in field
            // order, starting with capmo1.
            for (int i = 0; i < levels.Length; i++)
            {
                // This test and the next are independent, so one value can give two messages: in
                // 5, 1 the second level is both below 2 and below its predecessor.
                if (levels[i] < 2)
                    Report(file, $"{path}.capmo{i + 1}", $"is {levels[i]}, which no level-up reaches (the first leads to level 2)");
                // Only direct neighbours are compared and equal levels pass: 3, 3, 7 is accepted,
                // while 3, 7, 5 reports capmo3.
                if (i > 0 && levels[i] < levels[i - 1])
                    Report(file, $"{path}.capmo{i + 1}", $"is {levels[i]}, below the unlock level before it ({levels[i - 1]}); the shop shows the next one up");
            }
        }

        /// <summary>
        /// The index k gives both the path in the messages and the expected picture names, so a
        /// crop's place in the table is its identity.
        /// </summary>
        public void Crops()
        {
            const string file = ContentLoader.CropsFile;
            for (int k = 0; k < content.ns.data.Length; k++)
            {
                DataNongSan.NongSan c = content.ns.data[k];
                string row = $"data[{k}]";
                Text(file, row + ".ten", c.ten);
                Text(file, row + ".name", c.name);
                Text(file, row + ".sanpham", c.sanpham);
                Text(file, row + ".product", c.product);
                AtLeast(file, row + ".time", c.time, 1);
                // Level 1 is accepted here, unlike for animals and factories, because a crop at
                // level 1 is there from the start and does not wait for a level-up.
                AtLeast(file, row + ".capmo", c.capmo, 1);
                AtLeast(file, row + ".giamua", c.giamua, 0);
                AtLeast(file, row + ".giaban", c.giaban, 0);
                AtLeast(file, row + ".exp", c.exp, 0);
                AtLeast(file, row + ".sanluong", c.sanluong, 1);
                Energy(file, row + ".nangluong", c.nangluong);
                Picture(file, row + ".gd1", c.gd1, PictureIds.CropStage(k, 1));
                Picture(file, row + ".gd2", c.gd2, PictureIds.CropStage(k, 2));
                Picture(file, row + ".gd3", c.gd3, PictureIds.CropStage(k, 3));
                Picture(file, row + ".iconshop", c.iconshop, PictureIds.CropShop(k));
                Picture(file, row + ".iconsanpham", c.iconsanpham, PictureIds.CropProduct(k));
            }
            // The shop shows crop 0 as free, so planting it must not cost anything either.
            if (content.ns.data.Length > 0 && content.ns.data[0].giamua != 0)
                Report(file, "data[0].giamua", $"is {content.ns.data[0].giamua}, but the shop shows crop 0 as free");
        }

        public void Animals()
        {
            const string file = ContentLoader.AnimalsFile;
            for (int k = 0; k < content.vn.data.Length; k++)
            {
                DataVatNuoi.VatNuoi a = content.vn.data[k];
                string row = $"data[{k}]";
                Text(file, row + ".ten", a.ten);
                Text(file, row + ".name", a.name);
                Text(file, row + ".sanpham", a.sanpham);
                Text(file, row + ".product", a.product);
                AtLeast(file, row + ".time", a.time, 1);
                // These must be 2 or higher: ContentAvailability.Animal ignores lower levels, and
                // an animal with no level left would count as never available.
                UnlockLevels(file, row, [a.capmo1, a.capmo2, a.capmo3, a.capmo4, a.capmo5, a.capmo6]);
                AtLeast(file, row + ".giamua", a.giamua, 0);
                AtLeast(file, row + ".giaban", a.giaban, 0);
                AtLeast(file, row + ".exp", a.exp, 0);
                AtLeast(file, row + ".sanluong", a.sanluong, 1);
                Energy(file, row + ".nangluong", a.nangluong);
                Picture(file, row + ".iconshop", a.iconshop, PictureIds.AnimalShop(k));
                // Uses the goods picture of the same index because animal k's product is goods row
                // k, the pairing that GoodsRows checks from the other side.
                Picture(file, row + ".iconsanpham", a.iconsanpham, PictureIds.Good(k));
                Picture(file, row + ".vatnuoi", a.vatnuoi, PictureIds.AnimalTemplate(k));
            }
        }

        /// <summary>
        /// Row 0 is the plot and rows from 1 on are factories, so the unlock levels and the three
        /// prices are tested only from row 1.
        /// </summary>
        public void Buildings()
        {
            const string file = ContentLoader.BuildingsFile;
            for (int k = 0; k < content.ct.data.Length; k++)
            {
                DataCongTrinh.CongTrinh b = content.ct.data[k];
                string row = $"data[{k}]";
                Text(file, row + ".ten", b.ten);
                Text(file, row + ".name", b.name);
                // The plot has no unlock levels or step prices: it is priced by the number of plots owned.
                if (k > 0)
                {
                    UnlockLevels(file, row, [b.capmo1, b.capmo2, b.capmo3]);
                    AtLeast(file, row + ".giamua1", b.giamua1, 0);
                    AtLeast(file, row + ".giamua2", b.giamua2, 0);
                    AtLeast(file, row + ".giamua3", b.giamua3, 0);
                }
                AtLeast(file, row + ".exp", b.exp, 0);
                // Applies to the plot as well, as do the texts, the experience and the pictures.
                Energy(file, row + ".nangluong", b.nangluong);
                Picture(file, row + ".iconshop", b.iconshop, PictureIds.BuildingShop(k));
                // The template's number is the factory's idNM; its save keys and its object name must agree.
                Picture(file, row + ".congtrinh", b.congtrinh, PictureIds.BuildingTemplate(k));
            }
        }

        public void Decorations()
        {
            const string file = ContentLoader.DecorationsFile;
            for (int k = 0; k < content.tt.data.Length; k++)
            {
                DataTrangTri.Trangtri d = content.tt.data[k];
                string row = $"data[{k}]";
                Text(file, row + ".ten", d.ten);
                Text(file, row + ".name", d.name);
                // A level of 1 means there from the start; UnlocksAt lists such decorations under
                // level 1.
                AtLeast(file, row + ".capmo1", d.capmo1, 1);
                AtLeast(file, row + ".giamua", d.giamua, 0);
                // The resale rule that follows compares the two prices: with a giamua of 100, a
                // giaban of 99 passes and 100 is reported.
                AtLeast(file, row + ".giaban", d.giaban, 0);
                // Decorations give experience when bought; a refund as high as the price would make that free.
                if (d.giaban >= d.giamua && d.giamua > 0)
                    Report(file, row + ".giaban", $"is {d.giaban}, not below the price {d.giamua}: buying and selling would cost nothing");
                AtLeast(file, row + ".exp", d.exp, 0);
                Energy(file, row + ".nangluong", d.nangluong);
                Picture(file, row + ".iconshop", d.iconshop, PictureIds.DecorationShop(k));
                Picture(file, row + ".vatpham", d.vatpham, PictureIds.DecorationTemplate(k));
            }
        }

        /// <summary>
        /// Pairs warehouse crop row k with catalogue crop k by index alone, so both tables must
        /// keep the same order.
        /// </summary>
        public void CropRows()
        {
            const string file = ContentLoader.WarehouseFile;
            for (int k = 0; k < content.nongsan.Length; k++)
            {
                NhaKho.kho r = content.nongsan[k];
                string row = $"nongsan[{k}]";
                Text(file, row + ".ten", r.ten);
                Text(file, row + ".name", r.name);
                // Load demands equal lengths for the two tables, but the guard keeps this pass
                // from indexing past the catalogue if it is given other content.
                if (k < content.ns.data.Length)
                {
                    DataNongSan.NongSan c = content.ns.data[k];
                    // The warehouse lists the crop under its row's picture and names; they must be the catalogue's crop.
                    Picture(file, row + ".icon", r.icon, c.iconsanpham);
                    if (r.ten != c.ten)
                        Report(file, row + ".ten", $"is \"{r.ten}\", but crop {k} is \"{c.ten}\"");
                    if (r.name != c.name)
                        Report(file, row + ".name", $"is \"{r.name}\", but crop {k} is \"{c.name}\"");
                }
                if (r.soNL.Length > 0)
                    Report(file, row + ".soNL", "a crop row has no recipe");
            }
        }

        /// <summary>
        /// Splits the table at FirstFactoryGood: rows below it are animal products, tied to the
        /// animal of the same index, and the rest are factory goods that need a time, a recipe and
        /// a factory that opens early enough.
        /// </summary>
        public void GoodsRows()
        {
            const string file = ContentLoader.WarehouseFile;
            for (int r = 0; r < content.vatpham.Length; r++)
            {
                NhaKho.kho g = content.vatpham[r];
                string row = $"vatpham[{r}]";
                Text(file, row + ".ten", g.ten);
                Text(file, row + ".name", g.name);
                Picture(file, row + ".icon", g.icon, PictureIds.Good(r));
                // Recipes, orders and factories name goods by row and the count key uses the id;
                // keeping the two equal is what lets animal kind K count its product under "slvatpham" + K.
                if (g.id != r)
                    Report(file, row + ".id", $"is {g.id}, expected {r} (ids equal rows)");
                AtLeast(file, row + ".giatien", g.giatien, 0);

                if (r < GameContent.FirstFactoryGood)
                {
                    if (r < content.vn.data.Length)
                    {
                        DataVatNuoi.VatNuoi a = content.vn.data[r];
                        if (g.ten != a.sanpham)
                            Report(file, row + ".ten", $"is \"{g.ten}\", but animal {r}'s product is \"{a.sanpham}\"");
                        if (g.name != a.product)
                            Report(file, row + ".name", $"is \"{g.name}\", but animal {r}'s product is \"{a.product}\"");
                    }
                    if (g.soNL.Length > 0)
                        Report(file, row + ".soNL", "an animal product has no recipe");
                    // The time, recipe and factory tests below apply only to factory goods.
                    continue;
                }

                // A factory counts 60 × time seconds and ends its tick chain at 0, so a 0-minute good would stall.
                AtLeast(file, row + ".time", g.time, 1);
                // A wrong count is reported, yet the loop below still checks each ingredient that
                // is there.
                if (g.soNL.Length is < 1 or > MaxIngredients)
                    Report(file, row + ".soNL", $"has {g.soNL.Length} ingredients, must have 1..{MaxIngredients}");

                // The key includes the kind because crops and goods are numbered separately: crop
                // 2 and goods row 2 are different ingredients.
                var seen = new HashSet<(bool, int)>();
                for (int j = 0; j < g.soNL.Length; j++)
                {
                    NhaKho.NguyenLieu part = g.soNL[j];
                    string path = $"{row}.soNL[{j}]";
                    AtLeast(file, path + ".soluong", part.soluong, 1);
                    if (!InRange(part.checkNS, part.idNguyenLieu))
                    {
                        Report(file, path + ".idNguyenLieu", $"{part.idNguyenLieu} is not a {(part.checkNS ? "crop" : "goods row")}");
                        // The rest of the loop body looks the item up by index, and ItemName would
                        // throw on one outside its table.
                        continue;
                    }
                    // A good that names itself also gets the message below, because Good answers
                    // Never when it meets a row it is still working out.
                    if (!part.checkNS && part.idNguyenLieu == r)
                        Report(file, path + ".idNguyenLieu", "a good cannot be its own ingredient");
                    if (!seen.Add((part.checkNS, part.idNguyenLieu)))
                        Report(file, path + ".idNguyenLieu", $"{ItemName(part.checkNS, part.idNguyenLieu)} is named twice in one recipe");
                    // For a good this level already includes its own factory and ingredients, so a
                    // late item deep in a chain of recipes shows up here too.
                    int level = available.Ingredient(part);
                    // With a capmo of 4, an ingredient from level 4 passes and one from level 6 is
                    // reported. A capmo below 1 counts as 1, as in ContentAvailability.Good.
                    if (level > Math.Max(1, g.capmo))
                        Report(file, path + ".idNguyenLieu",
                            $"{ItemName(part.checkNS, part.idNguyenLieu)} {AvailableFrom(level)}, after the recipe's capmo {g.capmo}");
                }

                int factory = ContentAvailability.FactoryOf(r);
                int factoryLevel = available.Factory(factory);
                // Never, being int.MaxValue, exceeds any ordinary capmo, so a factory that cannot
                // open is caught by the same comparison.
                if (factoryLevel > Math.Max(1, g.capmo))
                    Report(file, row + ".capmo", $"is {g.capmo}, but its factory {factory} ({FactoryName(factory)}) " +
                        (factoryLevel == ContentAvailability.Never ? "never opens" : $"opens at level {factoryLevel}"));
            }
        }

        public void LevelTables()
        {
            const string file = ContentLoader.LevelUpFile;
            Steps(file, "sodh", content.sodh, 1, MaxCards);
            // The limit is one less than the number of missions: with 50 missions a value may be
            // at most 49.
            Steps(file, "soluongdh", content.soluongdh, 1, content.nv.Length - 1);

            // A delivered card draws from the pool less the missions on the shown cards; it must never be empty.
            var levels = content.sodh.Concat(content.soluongdh).Select(s => s.Level).Distinct().Order();
            // Tests the levels named in either table, because a step in one can upset the balance
            // with the other: steps at 1 and 5 and at 1 and 3 give levels 1, 3 and 5.
            foreach (int level in levels)
            {
                int cards = GameContent.ValueAt(content.sodh, level);
                int pool = GameContent.ValueAt(content.soluongdh, level);
                // Equality fails too: with 9 missions in the pool and 9 cards shown, nothing is
                // left to draw.
                if (pool <= cards)
                    Report(file, "soluongdh", $"at level {level} the pool holds {pool} missions for {cards} cards; a delivery would find none left to draw");
            }
        }

        /// <summary>
        /// Checks that a table starts at level 1, that levels strictly rise, that values do not
        /// fall and that they stay within min..max, both ends included.
        /// </summary>
        private void Steps(string file, string table, LevelStep[] steps, int min, int max)
        {
            // The length is tested first so that an empty table is reported instead of indexed;
            // the loop below then has nothing to do.
            if (steps.Length == 0 || steps[0].Level != 1)
                Report(file, table + "[0].level", "the table must start at level 1 with the value of a new game");
            for (int i = 0; i < steps.Length; i++)
            {
                string row = $"{table}[{i}]";
                if (i > 0 && steps[i].Level <= steps[i - 1].Level)
                    Report(file, row + ".level", $"is {steps[i].Level}, not above the level before it ({steps[i - 1].Level})");
                // An equal value passes, whereas a repeated level is reported above.
                if (i > 0 && steps[i].Value < steps[i - 1].Value)
                    Report(file, row + ".value", $"is {steps[i].Value}, below the value before it ({steps[i - 1].Value})");
                if (steps[i].Value < min || steps[i].Value > max)
                    Report(file, row + ".value", $"is {steps[i].Value}, must be {min}..{max}");
            }
        }

        /// <summary>
        /// Checks each mission's own fields and lines, then the two special cases: the first order
        /// and the missions that cards carry when first shown.
        /// </summary>
        public void Missions()
        {
            const string file = ContentLoader.MissionsFile;
            for (int i = 0; i < content.nv.Length; i++)
            {
                DialogMission.mangNV m = content.nv[i];
                string row = $"nv[{i}]";
                Text(file, row + ".ten", m.ten);
                Text(file, row + ".name", m.name);
                AtLeast(file, row + ".kinhnghiem", m.kinhnghiem, 0);
                AtLeast(file, row + ".vang", m.vang, 0);
                if (m.item.Length is < 1 or > MaxMissionLines)
                    Report(file, row + ".item", $"has {m.item.Length} lines, must have 1..{MaxMissionLines}");

                // The level by which every line of the mission must be obtainable.
                int poolLevel = content.MissionPoolLevel(i);
                var seen = new HashSet<(DialogMission.Loai, int)>();
                for (int j = 0; j < m.item.Length; j++)
                {
                    DialogMission.itemnv line = m.item[j];
                    string path = $"{row}.item[{j}]";
                    bool crop = line.loai == DialogMission.Loai.nongsan;
                    AtLeast(file, path + ".soluong", line.soluong, 1);
                    if (!InRange(crop, line.idItem))
                    {
                        Report(file, path + ".idItem", $"{line.idItem} is not a {(crop ? "crop" : "goods row")}");
                        // Leaves out the later tests, which use the index to look up the item's
                        // name and level.
                        continue;
                    }
                    // A delivery takes every line from the stock after testing each alone; a second line of the
                    // same item would be tested against stock the first has already taken.
                    if (!seen.Add((line.loai, line.idItem)))
                        Report(file, path + ".idItem", $"{ItemName(crop, line.idItem)} is named in two lines");
                    // A mission that never enters the pool has no level to compare with. Its line
                    // counts, amounts, indexes and duplicates are still checked.
                    if (poolLevel == ContentAvailability.Never)
                        continue;
                    int level = available.Line(line);
                    // An item that becomes available at the pool level itself passes.
                    if (level > poolLevel)
                    {
                        string when = i == 0 ? "is the first order of a new game" : $"enters the pool at level {poolLevel}";
                        Report(file, path + ".idItem", $"{ItemName(crop, line.idItem)} {AvailableFrom(level)}, but mission {i} {when}");
                    }
                }
            }
            FirstOrder(file);
            FirstCards(file);
        }

        // A card first shown at a level gets its fixed first mission at once, whatever the pool holds then.
        private void FirstCards(string file)
        {
            // Cards count from 1 and the list from 0, so card 3 takes entry 2, which is mission 8.
            for (int card = 1; card <= FirstCardMissions.Count; card++)
            {
                int mission = FirstCardMissions[card - 1];
                // Finds the lowest level whose card count reaches this card: with 2 cards from
                // level 1 and 3 from level 4, card 3 is shown from level 4. The default covers a
                // card that no step reaches, since Min throws on an empty sequence.
                int shown = content.sodh.Where(s => s.Value >= card).Select(s => s.Level).DefaultIfEmpty(ContentAvailability.Never).Min();
                if (shown == ContentAvailability.Never || mission >= content.nv.Length)
                    continue;
                DialogMission.itemnv[] lines = content.nv[mission].item;
                for (int j = 0; j < lines.Length; j++)
                {
                    bool crop = lines[j].loai == DialogMission.Loai.nongsan;
                    // The Missions loop has already reported a line with a bad index; here it is
                    // only skipped, to avoid a failing lookup.
                    if (!InRange(crop, lines[j].idItem))
                        continue;
                    int level = available.Line(lines[j]);
                    if (level > shown)
                        Report(file, $"nv[{mission}].item[{j}].idItem", $"{ItemName(crop, lines[j].idItem)} {AvailableFrom(level)}, but card {card} shows mission {mission} from level {shown}");
                }
            }
        }

        // The tutorial delivers mission 0 straight after harvesting the six starting plots once.
        private void FirstOrder(string file)
        {
            if (content.nv.Length == 0)
                return;
            DialogMission.itemnv[] lines = content.nv[0].item;
            for (int j = 0; j < lines.Length; j++)
            {
                DialogMission.itemnv line = lines[j];
                // Tests only the kind and the index, which also makes the crop lookup below valid.
                // The crop's level is compared in FirstCards, where card 1 carries mission 0.
                if (line.loai != DialogMission.Loai.nongsan || !InRange(true, line.idItem))
                {
                    Report(file, $"nv[0].item[{j}]", "the first order may only ask for crops of level 1");
                    continue;
                }
                // With a sanluong of 3, six plots yield 18, so a line asking for 18 passes and one
                // asking for 19 is reported.
                int harvest = StartingPlots * content.ns.data[line.idItem].sanluong;
                if (line.soluong > harvest)
                    Report(file, $"nv[0].item[{j}].soluong", $"is {line.soluong}, more than the {harvest} that six plots yield in one harvest");
            }
        }

        /// <summary>
        /// Compares the icons written for each level with the unlocks worked out from the other
        /// tables, in both directions: nothing shown that is not new, and nothing new left out if
        /// it all fits.
        /// </summary>
        public void LevelUpIcons()
        {
            const string file = ContentLoader.LevelUpFile;
            for (int i = 0; i < content.lc.Length; i++)
            {
                BatDauGame.iconnew[] icons = content.lc[i].sl;
                string row = $"lc[{i}]";
                // Entry 0 describes level 1, what a new game starts with.
                int level = i + 1;
                if (icons.Length is < 1 or > MaxLevelIcons)
                    Report(file, row + ".sl", $"level {level} shows {icons.Length} icons, must show 1..{MaxLevelIcons}");

                IReadOnlyList<string> unlocks = available.UnlocksAt(level);
                for (int j = 0; j < icons.Length; j++)
                {
                    string icon = icons[j].icon;
                    string path = $"{row}.sl[{j}].icon";
                    // The tests form one chain, so an icon gets at most one message, starting with
                    // an unknown name. Reward pictures are accepted only at a level that unlocks
                    // nothing.
                    if (!PictureIds.All.Contains(icon))
                        Report(file, path, $"\"{icon}\" is not a known picture");
                    else if (unlocks.Count == 0 && !PictureIds.Rewards.Contains(icon))
                        Report(file, path, $"\"{icon}\" is shown, but level {level} unlocks nothing; show a reward picture such as \"coin\"");
                    else if (unlocks.Count > 0 && !unlocks.Contains(icon))
                        Report(file, path, $"\"{icon}\" is shown, but it does not unlock at level {level}");
                }
                // With more unlocks than the seven slots, the data may choose which to show, so
                // omissions are reported only for 1 to 7 unlocks.
                if (unlocks.Count is > 0 and <= MaxLevelIcons)
                {
                    foreach (string missing in unlocks.Where(u => !icons.Any(x => x.icon == u)))
                        Report(file, row + ".sl", $"level {level} unlocks \"{missing}\" but does not show it");
                }
            }
        }

        /// <summary>
        /// A crop index must exist in both the catalogue and the warehouse table, which are
        /// separate arrays; a good has only the warehouse table.
        /// </summary>
        private bool InRange(bool crop, int index) =>
            index >= 0 && (crop
                ? index < content.ns.data.Length && index < content.nongsan.Length
                : index < content.vatpham.Length);

        /// <summary>
        /// Callers must have passed InRange for the same kind and index, because the lookup here
        /// has no guard.
        /// </summary>
        private string ItemName(bool crop, int index) =>
            crop ? $"crop {index} ({content.ns.data[index].name})" : $"goods row {index} ({content.vatpham[index].name})";

        /// <summary>
        /// The kind comes from FactoryOf for a factory row, so it is at least 1 and only the upper
        /// end needs a guard.
        /// </summary>
        private string FactoryName(int kind) => kind < content.ct.data.Length ? content.ct.data[kind].name : "?";
    }
}
