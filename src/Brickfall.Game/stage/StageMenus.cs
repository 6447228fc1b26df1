using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>The menus' pages for the stages of one runtime, as the game's composition hands them over; none where no menus run.</summary>
public sealed class StageMenus
{
    private IStageMenus? pages;

    public static IStageMenus? Of(Runtime runtime) => RuntimeLocal<StageMenus>.Of(runtime).pages;

    public static void Use(Runtime runtime, IStageMenus pages) => RuntimeLocal<StageMenus>.Of(runtime).pages = pages;
}
