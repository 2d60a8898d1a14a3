/*
 * Runs the packer over small source trees in a temporary folder and checks what it publishes,
 * skips or refuses. The constructor writes a valid minimal tree, and a test then adds or spoils a
 * file and calls Pack, which runs the packer and reads the manifest back from the disk. Tests of
 * mistakes expect an exception whose text names the file with its line and column, and many also
 * check that the output folder was not created. Some tests go on to use the result: they mount it
 * in a TestWorld, or start the sample server on the same folders through Serve.
 */
using System.Diagnostics;
using Fish.Pack;
using Host.Content;
using Host.Desktop;
using Newtonsoft.Json.Linq;
using Sample.Server;

namespace Fish.Tests.Packing;

public sealed class PackerTests : IDisposable
{
    /// <summary>
    /// Relative to the source folder, since Write puts "source/" before it. The expected reports
    /// reuse it after the full source path.
    /// </summary>
    const string Fishes = "FishPackage/Assets/Fishes/Fish/";

    // The rows of the sample's weapon table.
    const string Weapons = "1\t10\t10\t0.2\t900\tstring_weapon_1\t0\n2\t20\t20\t0.2\t900\tstring_weapon_2\t0\n"
        + "3\t50\t50\t0.2\t900\tstring_weapon_3\t0\n4\t100\t100\t0.2\t900\tstring_weapon_4\t0\n";

    /// <summary>
    /// The source, the output and the shipped program lie side by side in here, so one Dispose
    /// removes the traces of a test.
    /// </summary>
    readonly TempFolder folder = new();
    /// <summary>
    /// Created once for each test, so that two packings in one test can differ only by their source
    /// or options and not by their keys.
    /// </summary>
    readonly ContentKeys keys = ContentKeys.Create();
    /// <summary>
    /// Collects the text of every packing in a test, not just that of the last one.
    /// </summary>
    readonly StringWriter progress = new();

    /// <summary>
    /// The smallest tree with something to check: shark refers to fin, so one bundle needs another;
    /// the rules beside fin give its bundle a tag, a storage and a place among the built-in ones;
    /// and red.svg is the file that tests change to get a new version.
    /// </summary>
    public PackerTests()
    {
        Write(Fishes + "shark.prefab", """{ "children": [{ "template": "Assets/Shared/fin" }] }""");
        Write("FishPackage/Assets/Shared/fin.prefab", "{}");
        Write(
            "FishPackage/Assets/Shared/bundle.json", """{ "tags": ["rare"], "storage": "Stream", "builtIn": true }""");
        Write("FishPackage/Assets/Art/red.svg", Square("#f00"));
    }

    /// <summary>
    /// Built anew at each read from the same folders and keys, so a test varies one setting using
    /// "with" and the next read is back at the defaults.
    /// </summary>
    PackOptions Options => new(folder["source"], folder["cdn"], keys);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_same_source_gives_the_same_bytes_and_a_change_renames_only_its_bundle()
    {
        var first = Pack(Options);
        // The second packing goes to another folder because a repeat into the first would be
        // skipped as up to date, and would not show that the bytes come out the same.
        Assert.Equal(first.ToBytes(), Pack(Options with { Output = folder["elsewhere"] }).ToBytes());

        Write("FishPackage/Assets/Art/red.svg", Square("#e00"));
        var second = Pack(Options);

        Assert.NotEqual(first.Version, second.Version);
        // Bundles are compared by file name, which changes with their content. Single fails if the
        // changed square renamed no bundle or more than one, so this also shows that the bundles
        // of shark and fin kept their names.
        Assert.Equal("Assets/Art", second.Bundles.ExceptBy(
            first.Bundles.Select(b => b.FileName), b => b.FileName).Single().Name);
    }

    [Fact]
    public void A_repeat_is_skipped_unless_the_output_was_touched()
    {
        var bundle = System.IO.Path.Combine(Options.PackageFolder, Pack(Options).Bundles[0].FileName);
        Pack(Options);
        Assert.Contains("up to date", progress.ToString());

        // The source is unchanged here, so only a look at the output itself can tell the packer
        // that there is work to do.
        File.Delete(bundle);
        Pack(Options);
        Assert.True(File.Exists(bundle));
    }

    [Fact]
    public void A_change_in_the_base_package_moves_the_game_package_to_a_new_version()
    {
        var before = Pack(Options).Version;
        // Nothing under FishPackage is touched, so the new version can come only from the base
        // package's content.
        Write("BasePackage/Assets/note.txt", "new");

        Assert.NotEqual(before, Pack(Options).Version);
    }

    // A version that changed only the base package cannot be patched from, and takes no place of one that can.
    [Fact]
    public void The_latest_earlier_versions_with_another_game_package_get_a_patch()
    {
        Write("FishPackage/Assets/Art/bundle.json", """{ "tags": ["game"] }""");
        Pack(Options with { Version = "1" });
        Write("FishPackage/Assets/Art/red.svg", Square("#e00"));
        Pack(Options with { Version = "2" });
        Write("FishPackage/Assets/Art/red.svg", Square("#d00"));
        Pack(Options with { Version = "3" });
        Write("BasePackage/Assets/note.txt", "tables only");
        // Versions 3 and 4 hold the same game package, as only a base note was added between them.
        // With Patches = 2 the two places therefore go to 2 and 1; counting back blindly from 4
        // would give 3 and 2.
        Pack(Options with { Version = "4", Patches = 2 });

        // Patches lie in a folder beside the package folder, with one subfolder for each version
        // that they start from. The index must list the same versions as property names, so both
        // are compared.
        var patches = Options.PackageFolder + PatchFileNames.FolderSuffix;
        Assert.Equal(["1", "2"], Directory.GetDirectories(patches).Select(System.IO.Path.GetFileName).Order());
        Assert.Equal(["1", "2"], Json.ParseObject(File.ReadAllText(patches + "/" + PatchFileNames.Index))
            .Properties().Select(version => version.Name).Order());
    }

    [Fact]
    public void A_published_version_cannot_be_given_other_content()
    {
        Pack(Options with { Version = "1.0" });
        // The added prefab makes the second content differ under the same version. Without it the
        // second call would be a plain repeat, which is skipped and not refused.
        Write(Fishes + "ray.prefab", "{}");

        Assert.Contains("choose a new one", Assert.Throws<InvalidDataException>(
            () => Pack(Options with { Version = "1.0" })).Message);
    }

    [Fact]
    public void A_bundle_has_its_folder_s_rules_and_needs_what_its_files_refer_to()
    {
        // ShipInto also copies the built-in bundles into a program folder, which the second half
        // of the test reads.
        var manifest = Pack(Options with { ShipInto = folder["program"] });
        var shared = manifest.BundleOf("Assets/Shared/fin")!;

        // The need follows from shark's "template" alone: a reference to a file becomes a need for
        // the bundle of that file's folder.
        Assert.Equal(["Assets/Shared"], manifest.BundleOf("Assets/Fishes/Fish/shark")!.Needs);
        Assert.Equal(("rare", BundleStorage.Stream), (shared.Tags.Single(), shared.Storage));

        using var world = new TestWorld();
        // With the shipped folder mounted, the file lookup can find only what was copied there. Of
        // the manifest's bundles that must be just the shared one, whose bundle.json says
        // "builtIn".
        world.Files.Mount(folder["program/BuiltIn"]);
        Assert.Equal(
            [shared], manifest.Bundles.Where(bundle => StreamingAssetsHelper.FileExists("any", bundle.FileName)));
        // Nothing is asserted on the result, so a shipped file that does not match the manifest
        // can fail the test only by an exception from Verify.
        shared.Verify(folder[$"program/{StreamingAssetsDefine.RootFolderName}/{shared.FileName}"]);
    }

    [Fact]
    public void A_file_s_needs_are_its_own_whichever_file_led_to_it_first()
    {
        // This makes a chain: shark refers to fin, and fin to spine. The bundle of fin must list
        // Assets/Spines alone, even if the packer came to fin while it was following shark.
        Write("FishPackage/Assets/Shared/fin.prefab", """{ "template": "Assets/Spines/spine" }""");
        Write("FishPackage/Assets/Spines/spine.prefab", "{}");

        Assert.Equal(["Assets/Spines"], Pack(Options).BundleOf("Assets/Shared/fin")!.Needs);
    }

    // Each place is the path that the tool was given, then line and column from 1, so that it opens as it stands.
    [Theory]
    [InlineData(
        Fishes + "bad.prefab", "{\n\"components\": [{ \"type\": \"Nope\" }] }", Fishes + "bad.prefab(2,31)")]
    [InlineData(Fishes + "bad.prefab", "{\n\"name\": \"a\"\n\n\"tag\": 1 }", Fishes + "bad.prefab(4,1)")]
    [InlineData(
        Fishes + "bad.scene", "{ \"children\": [{ \"template\": \"gone\" }] }",
        Fishes + "bad.scene(1,35) at children[0].template: there is no Template \"gone\"")]
    [InlineData(
        Fishes + "Deep/shark.prefab", "{}", Fishes + "shark.prefab: SOURCE/" + Fishes + "Deep/shark.prefab has")]
    [InlineData(Fishes + "bad.svg", "<svg>\n<g></svg>", Fishes + "bad.svg(2,")]
    [InlineData(Fishes + "bundle.json", "{ \"storage\": \"zip\" }", Fishes + "bundle.json(1,18) at storage")]
    [InlineData(
        Fishes + "bad.material", "{ \"shader\": \"./gone.shader\" }",
        Fishes + "bad.material(1,27) at shader: there is")]
    [InlineData(Fishes + "bad.shader", "nonsense", Fishes + "bad.shader(1): ")]
    [InlineData(Fishes + "bad.png", "nonsense", Fishes + "bad.png: ")]
    [InlineData("FishPackage/Assets/Art/red.svg.json", "{ \"wrap\": 7 }", "FishPackage/Assets/Art/red.svg.json(1,")]
    [InlineData("FishPackage/Assets/Art/red.svg.json", "{\n", "FishPackage/Assets/Art/red.svg.json(2,1)")]
    [InlineData("BasePackage/Assets/bad.json", "{\n,", "BasePackage/Assets/bad.json(2,1)")]
    public void A_mistake_is_named_with_its_place_and_nothing_is_published(string path, string text, string expected)
    {
        // The path may be a new file or one that the constructor wrote. A wrong JSON value is
        // placed at its last character: in { "storage": "zip" } the value takes columns 14 to 18,
        // so the report says (1,18). A missing comma is placed where the next name starts, as in
        // (4,1) for "tag".
        Write(path, text);

        var report = Assert.Throws<PackException>(() => Pack(Options)).Message;

        // Attribute arguments must be constants, but the temporary folder is known only at run
        // time, so SOURCE marks where its path goes inside an expected text.
        Assert.Contains($"{Options.Source}/{expected.Replace("SOURCE", Options.Source)}", report);
        // This test never packs successfully, so an existing output folder could only come from
        // the refused packing.
        Assert.False(Directory.Exists(Options.Output));
    }

    [Fact]
    public void A_mistake_in_a_built_in_asset_is_named_by_its_path_in_the_built_in_folder()
    {
        // Written by folder.Write and not by Write, because the built-in assets lie outside the
        // source. The packer reaches this file through the BuiltIn option, by following the
        // reference in ray.prefab.
        folder.Write("program/Assets/Shared/glow.prefab", "{\n\"components\": 1 }");
        Write(Fishes + "ray.prefab", """{ "template": "Assets/Shared/glow" }""");

        var report = Assert.Throws<PackException>(() => Pack(Options with { BuiltIn = folder["program"] })).Message;

        // Shown gives the path in the form that reports use. StartsWith is stricter than Contains:
        // the report must open with the built-in file, and not with ray.prefab that refers to it.
        Assert.StartsWith(PackJob.Shown(folder["program/Assets/Shared/glow.prefab"]) + "(2,", report);
    }

    [Theory]
    [InlineData("ct_fish", "\t3\t2\t2\n", "\t3\t2\n", "ct/ct_fish.bytes(3,24): 9 cells under 10 columns")]
    [InlineData("ct_fish", "\t3\t2\t2\n", "\t3\t2\t2\t\n", "ct/ct_fish.bytes(3,26): 11 cells under 10 columns")]
    [InlineData(
        "ct_weapon", "2\t20\t", "2\t2x\t",
        "ct/ct_weapon.bytes(3,3), row \"2\", column \"weapon_cost\": \"2x\" cannot be read")]
    [InlineData(
        "ct_mini_game2", "min_gold", "Min_Gold",
        "ct/ct_mini_game2.bytes(1,32), row \"2\", column \"min_gold\": the table has no such column")]
    [InlineData("cj_public", "\n}", "\n} 1", "json/cj_public.bytes(22,")]
    [InlineData(
        "ct_language_localize", "\tCancel\n", "\tCancel\nlonely\n",
        "ct/ct_language_localize.bytes(63,1), row \"lonely\"")]
    [InlineData(
        "reef_01", "1102|0|10.43|2\n", "1111|0|10.43|2\n", "tracks/reef_01.bytes(2,1): the fish 1111 has no row")]
    [InlineData(
        "reef_01", "1102|0|10.43|2\n", "1102|0|10.43|999\n", "tracks/reef_01.bytes(2,14): the route 999 is not in")]
    [InlineData("reef_01", "1102|0|10.43|2\n", "1102|0|1o.43|2\n", "tracks/reef_01.bytes(2,8): \"1o.43\" cannot")]
    [InlineData("reef_01", "1102|0|10.43|2\n", "1102|NaN|10.43|2\n", "tracks/reef_01.bytes(2,6): \"NaN\" cannot")]
    [InlineData("reef_01", "1102|0|10.43|2\n", "1102|0|1e39|2\n", "tracks/reef_01.bytes(2,8): \"1e39\" cannot")]
    [InlineData("0", "reef_01\n", "reef_01\nreef_99\n", "tracks/0.bytes(2,1): the track \"reef_99\" has no file")]
    [InlineData("fishes", "[1101,", "[1199,1101,", "fishes.bytes(1,2): the fish 1199 has no row in ct_fish")]
    [InlineData("fishes", "[1101,", "[11o1,", "fishes.bytes(1,2): \"11o1\" cannot be read")]
    [InlineData("fishes", "[]\n[]\n[]", "", "fishes.bytes(1,1): 1 lists of fish, where a client needs three")]
    [InlineData("path", "1556,259,0;1161", "1556,2x9,0;1161", "path.bytes(1,13): \"2x9\" cannot be read")]
    [InlineData("path", "1556,259,0;1161", "1556,-Infinity,0;1161", "path.bytes(1,13): \"-Infinity\" cannot")]
    [InlineData("ct_weapon", Weapons, "", "ct/ct_weapon.bytes(2,1): there is no weapon, and every seat needs one")]
    public void A_table_mistake_that_a_client_would_skip_or_refuse_is_named_with_its_place(
        string file, string good, string bad, string expected)
    {
        // The sample's own tables replace the minimal tree here, because the checks go across
        // tables: tracks name fish and routes, and those have rows in other files.
        foreach (var (path, text) in SampleTables.With(file, good, bad))
            Write(path, text);

        var report = Assert.Throws<PackException>(() => Pack(Options)).Message;

        Assert.Contains($"{Options.Source}/BasePackage/Assets/GameRes/Config/{expected}", report);
        Assert.False(Directory.Exists(Options.Output));
    }

    // A client reads a table from the file with its name and no extension, or else with the first of its extensions.
    [Fact]
    public void A_table_is_checked_in_the_file_that_a_client_reads_and_not_in_one_beside_it()
    {
        const string table = "BasePackage/Assets/GameRes/Config/ct/ct_weapon";
        foreach (var (path, text) in SampleTables.With("ct_weapon", "2\t20\t", "2\t2x\t"))
            Write(path, text);
        // The copy beside the table undoes the replacement, so it holds the good row. If the check
        // read it, Pack would not throw. Its name also sorts before ct_weapon.bytes, so taking the
        // first file by name would pick it.
        Write(table + ".backup", File.ReadAllText(folder[$"source/{table}.bytes"]).Replace("2\t2x\t", "2\t20\t"));

        var report = Assert.Throws<PackException>(() => Pack(Options)).Message;

        Assert.Contains($"{Options.Source}/{table}.bytes(3,3), row \"2\"", report);
    }

    // The row of 1102 is lost to a client, or stops the fish table's reading, and the tracks name that fish.
    [Theory]
    [InlineData("1102\tNeon\t1\t", "1102\tNeon\tone\t", "ct/ct_fish.bytes(3,11), row \"1102\", column \"fish_type\"")]
    [InlineData("1102\tNeon\t1\t", "1102\tNeon\t1\t\t", "ct/ct_fish.bytes(3,25): 11 cells under 10 columns")]
    [InlineData("1102\tNeon\t1\t3\t", "1102\tNeon\t1\t", "ct/ct_fish.bytes(3,24): 9 cells under 10 columns")]
    public void A_fish_row_that_would_not_read_is_one_mistake_and_not_a_missing_fish_in_every_track(
        string good, string bad, string expected)
    {
        // The type of the fish starts at column 11, after "1102", a tab, "Neon" and a tab. In the
        // other two rows the number of cells is wrong, so the mistake belongs to the whole row and
        // not to one of its columns.
        foreach (var (path, text) in SampleTables.With("ct_fish", good, bad))
            Write(path, text);

        var report = Assert.Throws<PackException>(() => Pack(Options)).Message;

        Assert.Contains($"{Options.Source}/BasePackage/Assets/GameRes/Config/{expected}", report);
        // The count is the real check. Tracks still name 1102, and if the unreadable row were
        // taken for an absent one, each such track would add a mistake and bury the cause.
        Assert.EndsWith("1 mistake(s) in the content.", report);
    }

    [Fact]
    public async Task A_repeated_key_is_refused_with_both_its_lines_and_the_server_takes_the_later_row_as_clients_do()
    {
        const string neonAgain = "1102\tNeon\t1\t4\t3\t1\t0\t3\t2\t2\n";
        foreach (var (path, text) in SampleTables.With("ct_fish", "1103\t", neonAgain + "1103\t"))
            Write(path, text);

        var report = Assert.Throws<PackException>(() => Pack(Options)).Message;
        Assert.Contains(
            $"{Options.Source}/BasePackage/Assets/GameRes/Config/ct/ct_fish.bytes(4,1): the key \"1102\" is that of "
            + "line 3 too", report);
        Assert.EndsWith("1 mistake(s) in the content.", report);

        // That the server starts is what is checked: Serve throws on tables that it cannot use.
        // The packer refuses this table, while the server has to accept it.
        await (await Serve()).DisposeAsync();
    }

    // A client reads the first four fields of a wave, and plays a track without waves as nothing.
    [Theory]
    [InlineData("reef_01", "1102|0|10.43|2\n", "1102|0|10.43|2|fast\n")]
    [InlineData("0", "reef_01\nreef_02\nreef_03\nreef_04\nreef_05\nreef_06\nreef_07\nreef_08\n", "quiet\nreef_01\n")]
    public async Task What_a_client_takes_is_published_and_served(string file, string good, string bad)
    {
        foreach (var (path, text) in SampleTables.With(file, good, bad))
            Write(path, text);
        // A header without waves. The file is written in both cases, but only the second one lists
        // the track in tracks/0.
        Write("BasePackage/Assets/GameRes/Config/tracks/quiet.bytes", "fish|enter|exit|route\n");

        Pack(Options);
        // A server that refused the tables would throw from Serve, so there is nothing left to
        // assert. The dispose ends it before the temporary folder is deleted.
        await (await Serve()).DisposeAsync();
    }

    [Theory]
    [InlineData("reef_01", "1102|0|10.43|2\n", "1102|0|1o.43|2\n", "tracks/reef_01.bytes(2,8): \"1o.43\" cannot")]
    [InlineData("reef_01", "1102|0|10.43|2\n", "1111|0|10.43|2\n", "tracks/reef_01.bytes(2,1): the fish 1111 has no")]
    [InlineData("ct_weapon", "2\t20\t", "2\t2x\t", "ct/ct_weapon.bytes(3,3), row \"2\", column \"weapon_cost\"")]
    [InlineData("ct_weapon", Weapons, "", "ct/ct_weapon.bytes(2,1): there is no weapon")]
    public async Task The_server_names_the_file_and_line_of_what_it_cannot_use(
        string file, string good, string bad, string expected)
    {
        foreach (var (path, text) in SampleTables.With(file, good, bad))
            Write(path, text);

        // Pack is not called first, so the refusal comes from the server's own reading of the
        // Config folder and not from the packer.
        var refusal = await Assert.ThrowsAsync<ContentException>(Serve);

        // The message must begin with the path, in the same form of place that the packer reports
        // for these mistakes.
        Assert.StartsWith($"{Options.Source}/BasePackage/Assets/GameRes/Config/{expected}", refusal.Message);
    }

    [Theory]
    [InlineData(true, "Script.cs(3,9): Fish.ILRManager::get_MultiplyBase() is not callable from the scripts")]
    [InlineData(true, "Script.cs(4,9): System.Action`1<System.Decimal> is not a registered callback type")]
    [InlineData(false, "Game.dll: Fish.ILRManager::.ctor() is not callable from the scripts, in S.Run")]
    public void Scripts_that_a_client_would_refuse_are_not_published(bool withSymbols, string expected)
    {
        // Four calls are to be refused: the property, the callback on a decimal and the two
        // constructors on one line. The callback on a float is there as one that must pass.
        var scripts = ScriptHost.ScriptCompiler.Compile("""
            class S {
                void Run() {
                    _ = ((ILRManager)null).MultiplyBase;
                    Guard.Run(x => { }, 1m); Guard.Run(x => { }, 1f);
                    _ = new ILRManager(); _ = new ILRManager();
                }
            }
            """);
        var game = folder.Sub("bin") + "/Game.dll";
        File.WriteAllBytes(game, scripts.Code);
        // The symbols are not passed as an option. They are found by lying beside Game.dll under
        // the same name.
        if (withSymbols)
            File.WriteAllBytes(folder["bin/Game.pdb"], scripts.Symbols);

        var report = Assert.Throws<PackException>(() => Pack(Options with { Scripts = game })).Message;

        Assert.Contains(expected, report);
        // The two constructor calls differ only in their column. With symbols they are two
        // entries, which makes 4. Without symbols both would read "Game.dll: ... in S.Run", so
        // they count once and the total is 3.
        Assert.Equal(withSymbols ? 4 : 3, report.Split('\n').Count(line => line.Contains("would start")));
        Assert.False(Directory.Exists(Options.Output));
    }

    [Fact]
    public void Scripts_in_the_content_folder_are_checked_as_those_that_packing_adds()
    {
        // The Scripts option stays unset and the assembly is an ordinary file of the base package,
        // so the packer has to recognise it by its place. The report then names that asset path
        // instead of Game.dll.
        var scripts = ScriptHost.ScriptCompiler.Compile("class S { void Run() { _ = new ILRManager(); } }");
        File.WriteAllBytes(folder.Sub("source/BasePackage/Assets/GameRes/GameData") + "/GameData.bytes", scripts.Code);

        var report = Assert.Throws<PackException>(() => Pack(Options)).Message;

        Assert.Contains(
            "BasePackage/Assets/GameRes/GameData/GameData.bytes: Fish.ILRManager::.ctor() is not callable", report);
        Assert.False(Directory.Exists(Options.Output));
    }

    [Fact]
    public void Sprites_in_an_atlas_keep_their_locations_settings_and_pixels()
    {
        Write("FishPackage/Assets/Art/bundle.json", """{ "atlas": true }""");
        Write("FishPackage/Assets/Art/red.svg.json", """{ "pivot": [0, 1] }""");
        // Only the svg element's height is followed by a closing bracket, so the picture grows to
        // 8 by 12 while the coloured part stays 4 by 6 in its top left corner. That leaves the
        // lower half empty, to be trimmed.
        Write("FishPackage/Assets/Art/blue.svg", Square("#00f").Replace("height=\"6\">", "height=\"12\">"));
        Pack(Options);

        using var world = new TestWorld();
        var codec = new SkiaImageCodec();
        TestContent.Install(world, Options);
        var package = Packages.Get(Game.FishPackageName);
        var (red, blue) =
            (package.Load<Sprite>("Assets/Art/red").Value!, package.Load<Sprite>("Assets/Art/blue.png").Value!);
        // The page is read as a raw asset and decoded here, so the pixels compared are those that
        // were published.
        var page = codec.Decode(package.LoadRaw("Assets/Art/atlas~0").Value);
        // Reads a pixel of the page counted from the sprite's corner, with y going up. Offsets
        // below zero fall outside the sprite, on the border around it.
        Color32 At(Sprite sprite, int x, int y) =>
            page[(int)MathF.Round(sprite.Uv.X * page.Width) + x, (int)MathF.Round(sprite.Uv.Y * page.Height) + y];

        Assert.Same(red.Texture, blue.Texture);
        // The size stays the full 8 by 6 although the empty part was trimmed away, and the pivot
        // comes from red.svg.json, so packing into an atlas does not move what is drawn.
        Assert.Equal((new Vector2(8, 6), new Vector2(0, 1)), (red.Size, red.Pivot));
        // Red fills columns 0 to 3, so (3,5) is its last and (4,5) is clear. The pixel at (-2,-2)
        // is red because the edge is repeated outwards, which keeps neighbours from bleeding in
        // when the texture is filtered.
        Assert.Equal(
            [new(255, 0, 0), new(255, 0, 0), default], new[] { At(red, -2, -2), At(red, 3, 5), At(red, 4, 5) });
        Assert.Equal([new(0, 0, 255), default], new[] { At(blue, 0, 1), At(blue, 0, 0) });
        // Trimming keeps one clear pixel beside the colour: 4 columns become 5. The blue part lies
        // 6 to 12 from the bottom, so its kept part starts at 5 and is 7 high.
        Assert.Equal((new Rect(0, 0, 5, 6), new Rect(0, 5, 5, 7)), (red.Trimmed, blue.Trimmed));
    }

    [Fact]
    public void The_sample_packs_and_opens()
    {
        using var world = new TestWorld();
        TestContent.InstallSample(world);

        // Zero bytes left to fetch means that the installed sample is complete as it stands.
        Assert.Equal(0, Res.GetNeedDownloadTotalSize(Game.FishPackageName));
    }

    // A system whose cryptography has no algorithm at all to give, as one without that algorithm refuses the first
    // that a command needs: the tool names it in one sentence with the system's error, and not with a stack trace.
    [Theory]
    [InlineData("keys", "ECDSA on P-256")]
    [InlineData("build", "SHA-256")]
    public void An_algorithm_that_the_system_cannot_give_is_named_in_one_sentence(string command, string algorithm)
    {
        var keyFile = folder.Write("keys.json", new JObject { ["privateKey"] = keys.PrivateKey, ["bundleKey"] = 7 }
            .ToString());
        // No provider of OpenSSL has the property asked for here, so each lookup of an algorithm
        // comes back empty. This works where .NET takes its cryptography from OpenSSL.
        var noAlgorithms = folder.Write("cryptography.cnf", """
            openssl_conf = openssl_init
            [openssl_init]
            alg_section = algorithm_sect
            [algorithm_sect]
            default_properties = provider=absent
            """);
        string[] arguments = command == "keys"
            ? ["keys", folder["new-keys.json"]]
            : ["build", Options.Source, Options.Output, "--keys", keyFile];
        // The tests' own output folder is named after the build configuration, so the tool started
        // is the one from the same configuration.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Name;
        // The tool runs as a process of its own because OpenSSL reads OPENSSL_CONF when it is
        // loaded. Setting it in the test process would come too late, or would spoil the other
        // tests.
        var start = new ProcessStartInfo(
            "dotnet", [Repository.PathOf($"artifacts/bin/Fish.Pack/{configuration}/Fish.Pack.dll"), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["OPENSSL_CONF"] = noAlgorithms },
        };
        using var tool = Process.Start(start)!;
        // Standard output is drained in the background. If it were left unread, a full pipe could
        // block the tool while the next line waits for the end of its error stream.
        tool.BeginOutputReadLine();
        var said = tool.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(tool.WaitForExit(TimeSpan.FromMinutes(1)));

        Assert.Equal(1, tool.ExitCode);
        // Single is what rules out a stack trace: one line, and no other, may reach the error
        // stream.
        Assert.StartsWith($"The system cannot give {algorithm}: ", Assert.Single(said));
        Assert.Matches(@"\(error 0x[0-9A-F]{8}\)$", said[0]);
        // A refused command leaves nothing half done: neither the new key file of "keys" nor the
        // output of "build".
        Assert.False(File.Exists(folder["new-keys.json"]));
        Assert.False(Directory.Exists(Options.Output));
    }

    /// <summary>
    /// Only the left 4 of the 8 columns are coloured. The clear right half gives the atlas test
    /// something to trim, and the colour alone is enough to change the file's content.
    /// </summary>
    static string Square(string color) =>
        $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="6"><rect width="4" height="6" fill="{color}"/></svg>
        """;

    void Write(string path, string text) => folder.Write("source/" + path, text);

    /// <summary>
    /// The server gets the published output, but takes its tables from the source, so it can also
    /// be started on tables that the packer has refused. The caller must dispose it.
    /// </summary>
    Task<SampleServer> Serve() => SampleServer.Start(
        new ServerOptions(
            Options.Output, Options.Source + "/BasePackage/Assets/GameRes/Config", new RequestCodes("k", "<", ">", "s"))
        {
            ComputersPlay = false,
            Output = TextWriter.Null,
        });

    /// <summary>
    /// Run returns the version, which gives the manifest's file name. The manifest is parsed from
    /// the published file, so tests judge what a client would read; a refusal by Run passes through
    /// to the caller.
    /// </summary>
    PackageManifest Pack(PackOptions options)
    {
        var name = PackageFileNames.Manifest(Game.FishPackageName, Packer.Run(options, progress));
        return PackageManifest.Parse(File.ReadAllBytes(System.IO.Path.Combine(options.PackageFolder, name)));
    }
}
