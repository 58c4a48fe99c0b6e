using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Localization;

public class LocalizedStringWithChangeHandlerTests
{
    private static (GameWorld World, LocalizedStringWithChangeHandler Handler) Label(string entry, string replace, string system = "vi")
    {
        LocalizedStringWithChangeHandler handler = null!;
        var world = new GameWorld(scene =>
        {
            var go = new GameObject("Title", scene);
            go.AddComponent<Label>().Text = "not yet translated";
            handler = go.AddComponent<LocalizedStringWithChangeHandler>();
            handler.stringRef.Entry = entry;
            handler.replaceString = replace;
        }, services: Tables.Service(system));
        return (world, handler);
    }

    [Theory]
    [InlineData("3", "Chương 3")]
    [InlineData("", "Chương ")]
    public void The_value_takes_the_placeholders_place(string replace, string shown)
    {
        var (world, handler) = Label("Chapter {value}", replace);
        using (world)
        {
            world.Step();
            Assert.Equal(shown, handler.text!.Text);
            Assert.Equal(shown, handler.TranslatedString);
        }
    }

    [Fact]
    public void The_label_follows_each_language_change_while_enabled()
    {
        var (world, handler) = Label("Calm", "", system: "en");
        using (world)
        {
            world.Step();
            Assert.Equal("Calm", handler.text!.Text);
            var service = Tables.Of(world);
            service.SelectedLocale = service.AvailableLocales[1];
            Assert.Equal("Tranquilo", handler.text.Text);
            handler.Enabled = false;
            service.SelectedLocale = service.AvailableLocales[4];
            Assert.Equal("Tranquilo", handler.text.Text);
            handler.Enabled = true;                      // subscribing again shows the current text at once
            Assert.Equal("Bình tĩnh", handler.text.Text);
        }
    }

    [Fact]
    public void A_copy_gets_its_own_reference()
    {
        var (world, handler) = Label("Calm", "");
        using (world)
        {
            world.Step();
            var copy = world.Runtime.Instantiate(handler.GameObject).GetComponent<LocalizedStringWithChangeHandler>()!;
            copy.stringRef.Entry = "Question";
            copy.Enabled = false;
            copy.Enabled = true;
            Assert.Equal("Câu hỏi", copy.text!.Text);
            Assert.Equal("Bình tĩnh", handler.text!.Text);
            Assert.Equal("Calm", handler.stringRef.Entry);
        }
    }
}
