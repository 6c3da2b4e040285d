using Engine;

namespace Game.Tests.Content;

public class TuningAndPresetTests
{
    [Fact]
    public void Times_format_at_utc_whatever_the_zone()
    {
        Assert.Equal("1970-01-01 00:00:00", TimeUtil.FormatTime(0));
        Assert.Equal("2001/09/09", TimeUtil.FormatTime(1_000_000_000, "yyyy/MM/dd"));
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(TimeUtil.Timestamp, now - 5, now + 5);
    }

    [Fact]
    public void The_shipped_tuning_asset_holds_the_fresh_defaults_but_a_trail_speed_for_our_levels()
    {
        using var scope = new ContentTestScope();
        var c = Config.Ins;
        // Our levels start at speed 3 and the first level's tutorial runs on at 2: the trail shows from the first
        // level (a fresh asset says 4).
        Assert.Equal((10, 5, 2, 1800L, 5, 2, 1f), (c.dailyLevelNum, c.deadCount, c.trailFxSpeed, c.totalCdTime, c.MapGenSpeed, c.MapOriginalLen, c.MapDestroySpeed));
        Assert.Equal(4, new Config().trailFxSpeed);
        Assert.Empty(c.AnimalsPath);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void Tuning_fields_missing_from_the_asset_keep_their_defaults()
    {
        var c = Config.Read("""{ "deadCount": 3, "MapDestroySpeed": 0.5, "AnimalsPath": ["Pet/Kitten"] }""")!;
        Assert.Equal((10, 3, 0.5f), (c.dailyLevelNum, c.deadCount, c.MapDestroySpeed));
        Assert.Equal(new[] { "Pet/Kitten" }, c.AnimalsPath);
        Assert.Null(Config.Read("[]"));
    }

    [Fact]
    public void An_unreadable_tuning_asset_is_logged_and_the_defaults_stand_in()
    {
        using var scope = new ContentTestScope();
        Resources.Register(Config.ResourcePath, () => new TextAsset("dailyLevelNum = 3", "config"));
        Assert.Equal(10, Config.Ins.dailyLevelNum);
        Assert.Contains(scope.Errors, e => e.Contains(Config.ResourcePath, StringComparison.Ordinal));

        // Gameplay reads the tuning every frame: the fault is told once, not on every read.
        for (var i = 0; i < 5; i++) _ = Config.Ins.dailyLevelNum;
        Assert.Single(scope.Errors, e => e.Contains(Config.ResourcePath, StringComparison.Ordinal));
    }

    [Fact]
    public void Six_worlds_in_order()
    {
        using var scope = new ContentTestScope();
        var worlds = MapInfoPreset.ins!.MapInfos;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, worlds.Select(w => w.mapIndex));
        Assert.All(worlds, w => Assert.InRange(w.level, 1, 5));
    }

    [Fact]
    public void Pets_show_every_unlock_kind_and_start_with_a_free_one()
    {
        using var scope = new ContentTestScope();
        var preset = PetInfoPreset.ins!;
        var pets = preset.PetInfos;
        Assert.Equal(Enumerable.Range(0, pets.Count), pets.Select(p => p.index));
        Assert.InRange(pets.Count, 1, 22); // the pet names run to 22
        Assert.Equal(0, pets[0].unLockCondition);
        foreach (var code in new[] { 0, 1, 3, 4, 5, 6, 7, 8, 9 })
            Assert.Contains(pets, p => p.unLockCondition == code);
        Assert.All(pets.Where(p => p.unLockCondition != 0), p => Assert.True(p.level > 0));
        Assert.False(string.IsNullOrEmpty(preset.ChickPath));
        Assert.Contains(pets, p => p.prefabPath == preset.DefalutCatPath && p.unLockCondition == 0);
    }

    [Fact]
    public void Trails_show_every_unlock_kind_and_start_with_a_free_one()
    {
        using var scope = new ContentTestScope();
        var trails = TrailInfoPreset.ins!.TrailInfos;
        Assert.Equal(Enumerable.Range(0, trails.Count), trails.Select(t => t.index));
        Assert.InRange(trails.Count, 1, 15); // the trail names run to 15
        Assert.Equal(0, trails[0].unLockCondition);
        for (var code = 0; code <= 8; code++)
            Assert.Contains(trails, t => t.unLockCondition == code);
        Assert.All(trails, t => Assert.NotEmpty(t.color));
        Assert.True(trails[7].color.Count > 1); // the chooser cycles the colours of this one
    }

    [Fact]
    public void Display_records_copy_their_preset_entry()
    {
        using var scope = new ContentTestScope();
        var pet = PetInfoPreset.ins!.PetInfos[1];
        var shown = new PetInformation(pet);
        Assert.Equal((pet.index, pet.level, pet.unLockCondition, false, false), (shown.index, shown.level, shown.unLockCondition, shown.isActive, shown.isChecked));
        var trail = TrailInfoPreset.ins!.TrailInfos[7];
        Assert.Equal(trail.color, new TrailInformation(trail).color);
        var world = new MapInfomation(MapInfoPreset.ins!.MapInfos[2]);
        world.SetProcess(40);
        Assert.Equal((3, 40, false), (world.mapIndex, world.process, world.isLocked));
    }
}
