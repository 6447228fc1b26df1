/*
 * Feeds sample texts to ScreenTexts.WrongScript and checks whether it returns null, meaning
 * acceptable, or a reason.
 */
namespace Brickfall.Game.Tests.core.localization;

/// <summary>The walk's judge of scripts, on its own: what it lets through and what it refuses.</summary>
public class ScreenTextsTests
{
    /// <summary>
    /// "Lv" passes in Chinese because only Latin words of three letters or more count; the path
    /// passes because it is blanked out before words are sought; "BRICKFALL" passes because the
    /// name is compared without case.
    /// </summary>
    [Theory]
    [InlineData("Stage 4", "English", true)]
    [InlineData("Well played  干得漂亮", "English", false)]
    [InlineData("关闭 Close", "Chinese", false)]
    [InlineData("第4关", "Chinese", true)]
    [InlineData("BRICKFALL", "Chinese", true)]
    [InlineData("X10 · 9×12 · 0/20 · Lv.3", "Japanese", true)]
    [InlineData("ヒント使用：0回", "Japanese", false)]
    [InlineData("…/tmp/brickfall-editor/stages", "Chinese", true)]
    [InlineData("简体中文", "English", true)]
    [InlineData("English", "Japanese", true)]
    [InlineData("Advert  ·  广告", "Japanese", false)]
    [InlineData("确定：", "English", false)]
    public void A_text_is_in_the_languages_script_or_it_is_not(string text, string language, bool right)
    {
        Assert.Equal(right, ScreenTexts.WrongScript(text, language) == null);
    }
}
