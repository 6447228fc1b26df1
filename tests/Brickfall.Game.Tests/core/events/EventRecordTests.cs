/*
 * Pins the shape of the game's event records by reflection and by construction. The theory looks
 * up each name from Records in three assemblies and checks whether it is a struct or a class and
 * whether it can be made without arguments. The fact then checks that constructor arguments arrive
 * in the named fields.
 */
using Brickfall.Game.core.localization;
using Brickfall.Game.menus.events;
using Brickfall.Game.player.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.Tests.core.events;

public class EventRecordTests
{
    /// <summary>
    /// The flag is true for a struct, which is copied when passed to a handler, and false for a
    /// class, whose one instance the handlers share.
    /// </summary>
    public static TheoryData<string, bool> Records() => new()
    {
        { "stage.events.StageStart", false },
        { "stage.events.AfterShootAllBalls", false }, { "stage.events.AfterCollectAllBalls", false },
        { "stage.events.BeforeShootAllBalls", false }, { "stage.events.EAddScore", false },
        { "stage.events.BeforeStartAim", true }, { "stage.events.AfterEndAim", true },
        { "menus.events.UpdateAllChest", true }, { "menus.events.ShowAllChest", true },
        { "menus.events.HideStageList", true },
        { "menus.events.ShowStageList", true }, { "player.events.GetNewChest", true },
        { "core.localization.ChangeLanguage", true },
        { "player.events.UpdateDiamondNum", false },
        { "player.events.UpdateActionPoint", true },
        { "player.events.UpdateShowNum", true },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_event_is_its_own_record_copied_or_shared_as_announced(string name, bool copied)
    {
        // The events live in the project of the part that sends them: the rules, the game or the menus.
        var type = new[] { typeof(Language).Assembly, typeof(UpdateDiamondNum).Assembly, typeof(ShowStageList).Assembly }
            .Select(a => a.GetType("Brickfall.Game." + name)).FirstOrDefault(t => t != null);
        Assert.NotNull(type);
        Assert.Equal(copied, type.IsValueType);
        // Needs a public parameterless constructor on the class records, including those such as
        // UpdateDiamondNum that also take a value.
        Assert.NotNull(Activator.CreateInstance(type));
    }

    [Fact]
    public void Records_carry_the_announced_fields()
    {
        var diamonds = new UpdateDiamondNum(1200u);
        Assert.Equal(1200u, diamonds.diamondNum);
        Assert.Equal(Language.TraditionalChinese, new ChangeLanguage(Language.TraditionalChinese).language);
        Assert.Equal(7u, new EAddScore(7).addScore);
        Assert.Equal((ushort)40, new UpdateActionPoint(40).actionPoint);
    }
}
