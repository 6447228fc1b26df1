/*
 * Checks the layout of the doubled award button on the sign-in panel once per language, because
 * the length of its words changes with the translation. The panel is opened in the real main scene
 * and left to settle, then the measured words are compared with the world rectangles of the video
 * sign and the button.
 */
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.signin;
using Brickfall.Game.Tests.core.localization;

namespace Brickfall.Game.Tests.scenes.panels;

public class SignInPanelTemplatesTests
{
    /// <summary>Room kept between the button's picture and its words, and between the words and the button's edge, in canvas pixels.</summary>
    private const float Room = 8f;

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    [InlineData("Japanese")]
    public void The_doubled_award_s_words_stand_clear_of_its_video_sign_and_inside_the_button(string language)
    {
        using var game = new MainSceneHarness().Enter();
        ScreenTexts.Choose(game.Runtime, language);
        var panel = game.Kit.OpenPanel<SignInPanel>(new SignInPanelData(), UILayer.Common)!;
        game.Settle();
        var button = panel.doubleAwardBtn.GetComponent<RectTransform>()!.GetWorldRect();
        var icon = panel.doubleAwardBtn.transform.Find("AdIcon")!.gameObject.GetComponent<RectTransform>()!.GetWorldRect();
        var label = panel.doubleAwardBtn.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        var box = label.rectTransform.GetWorldRect();
        // TextMetrics measures in the label's own units while the rectangles are in world units. A
        // box 200 wide locally and 100 wide in the world gives 0.5, so words measured at 120 cover
        // 60.
        var scale = box.width / label.rectTransform.rect.width;
        var width = TextMetrics.Measure(game.Runtime, label.text, label.fontSize).X * scale;
        // The words' edges are worked out from the box's centre, which holds for centred text
        // only. With a centre at 300 and a width of 60 they run from 270 to 330.
        var (left, right) = (box.center.X - width / 2, box.center.X + width / 2);
        Assert.True(left >= icon.xMax + Room, $"'{label.text}' starts at {left}, on the video sign ending at {icon.xMax}");
        Assert.True(right <= button.xMax - Room, $"'{label.text}' ends at {right}, past the button's edge at {button.xMax}");
    }
}
