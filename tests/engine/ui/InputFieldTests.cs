/*
 * Checks text editing through keys, clipboard and mouse on one field 100 units wide. The
 * constructor builds the field and taps it, so every test starts with it being edited and empty.
 */
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests : UiFixture
{
    readonly InputField field;

    public InputFieldTests()
    {
        field = Control(Box("Field"), new InputField());
        field.Owner.Add(new RectMask());
        field.Label = Caption(field.Owner);
        Driver.Tap("Field");
    }

    /// <summary>
    /// The limit of 10 counts UTF-16 units: after nine digits the emoji needs two and is refused
    /// whole, then "a" fits and "b" does not. Backspace likewise removes an emoji as one. Escape
    /// ends the editing but keeps the text, so the later "b" goes nowhere. Tags are shown as typed.
    /// </summary>
    [Theory]
    [InlineData("type 용사님;key Left;key Backspace;type 왕", "용왕님")]
    [InlineData("type a😀;key Backspace", "a")]
    [InlineData("type one two;key Control+Backspace;key Home;key Delete", "ne ")]
    [InlineData("type abc;key Shift+Left;key Shift+Left;key Control+X;key Home;key Control+V", "bca")]
    [InlineData("type old;key Control+A;type new", "new")]
    [InlineData("type a;key Escape;type b", "a")]
    [InlineData("type 123456789;type 😀;type ab", "123456789a")]
    [InlineData("type <b>x</b>;expect <b>x</b>", "<b>x</b>")]
    public void KeysEditTheText(string script, string expected)
    {
        field.CharacterLimit = 10;
        new DriverScript(script.Replace(';', '\n')).Run(Driver, TextWriter.Null);
        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// A line break of two characters becomes one space and the null character vanishes. For
    /// integers only a leading minus and digits survive.
    /// </summary>
    [Theory]
    [InlineData(TextContent.Any, "two\r\nlines\0", "two lines")]
    [InlineData(TextContent.Integer, "-1,200-x", "-1200")]
    public void WhatIsPastedIsFiltered(TextContent content, string clipboard, string expected)
    {
        (field.Content, Host.Window.Clipboard) = (content, clipboard);
        Driver.PressKeys(Key.Control, Key.V);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void ALongTextSlidesWithTheCaretAndTheMouseSelectsInIt()
    {
        Driver.Type("far too long a text for so small a field");
        // The field's right edge is at 50, so the caret must have been kept just inside it by
        // sliding the text.
        Assert.InRange(SceneDirector.FindByName("Caret")!.RectTransform.BoundsIn(field.Transform).XMax, 45, 50.1f);

        // Home brings the text back to its start, so that the caret's place in the label can serve
        // as an offset from the field's middle.
        Driver.PressKeys(Key.Home);
        Host.Run(1);
        // Position 4 lies after "far ", so dragging there from the left edge selects exactly those
        // four characters.
        var gap = field.Label!.Layout.CaretAt(4).X;
        Driver.Press(At(-49, 0));
        Driver.MoveTo(At(gap, 0));
        Driver.Release();
        Driver.PressKeys(Key.Delete);
        Assert.StartsWith("too long", field.Text);
    }

    [Fact]
    public void EnterSubmitsAndATapElsewhereOnlyEndsTheEditing()
    {
        List<string> heard = [];
        field.Submitted.Add(text => heard.Add($"submit {text}"));
        field.EditEnded.Add(text => heard.Add($"end {text}"));

        Driver.Type("hi");
        Driver.PressKeys(Key.Enter);
        Driver.Tap("Field");
        Driver.TapAt(At(0, 200));

        // Enter ends the editing before it submits. The tap on the field starts a second round,
        // which the tap elsewhere ends without submitting.
        Assert.Equal(["end hi", "submit hi", "end hi"], heard);
        Assert.Null(InputField.BeingEdited);
    }
}
