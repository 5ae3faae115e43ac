/*
 * Drives a text field through simulated clicks, characters and keys, and checks its text, its
 * events and its hold on the keyboard. BuildField makes the field during the scene load, and a
 * click on OnField must focus it before typing has an effect. Type queues characters and runs a
 * frame, while Tap is followed by an explicit Step. While the field has focus, key polling through
 * Input is silenced for other code, and losing focus or being hidden must end that.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

public sealed class InputFieldTests
{
    /// <summary>
    /// BuildField's box spans x 100 to 400 and y 100 to 140, so this point lies on it and the next
    /// one well outside.
    /// </summary>
    private static readonly Vector2 OnField = new(150f, 120f);
    private static readonly Vector2 Elsewhere = new(900f, 600f);

    [Fact]
    public void Typing_honours_the_limit_backspace_edits_and_return_submits_once()
    {
        using var sim = new Simulation();
        InputField field = null!;
        var submitted = new List<string>();
        var ended = new List<string>();
        sim.Load("Fixture", _ =>
        {
            field = BuildField();
            field.CharacterLimit = 5;
            field.OnSubmit.AddListener(submitted.Add);
            field.OnEndEdit.AddListener(ended.Add);
        });

        sim.Click(OnField);
        Type(sim, "abcdefg");
        Assert.Equal("abcde", field.Text);
        // The label must show the same text as the field, so the limit has to hold for both.
        Assert.Equal("abcde", field.TextComponent!.Value);

        sim.Tap(KeyCode.Backspace);
        sim.Step();
        Type(sim, "Z");
        Assert.Equal("abcdZ", field.Text);

        sim.Tap(KeyCode.Return);
        // The extra frames give a repeated submit or end-edit time to appear as a second list
        // entry.
        sim.Step(3);
        Assert.Equal(["abcdZ"], submitted);
        Assert.Equal(["abcdZ"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_focused_field_silences_key_shortcuts_and_blurring_releases_them()
    {
        using var sim = new Simulation();
        InputField field = null!;
        sim.Load("Fixture", _ => field = BuildField());
        // W stays down to the end of the test. The later reads thus change only with the focus,
        // and the key must work again after the blur without a new press.
        sim.Hold(KeyCode.W);
        sim.Step();
        Assert.True(Input.GetKey(KeyCode.W));

        sim.Click(OnField);
        Assert.True(field.IsFocused);
        Assert.True(Input.KeyboardCaptured);
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));

        sim.Click(Elsewhere);
        Assert.False(field.IsFocused);
        Assert.False(Input.KeyboardCaptured);
        Assert.True(Input.GetKey(KeyCode.W));
    }

    [Fact]
    public void Hiding_a_focused_field_releases_the_keyboard()
    {
        using var sim = new Simulation();
        InputField field = null!;
        sim.Load("Fixture", _ => field = BuildField());
        sim.Click(OnField);
        Assert.True(Input.KeyboardCaptured);

        field.GameObject.SetActive(false);
        // No click or key announces that the object was hidden, so the release has to come from
        // running a frame.
        sim.Step();

        Assert.False(Input.KeyboardCaptured);
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
    }

    [Fact]
    public void The_return_that_submits_the_field_reaches_update_code_that_polls_it()
    {
        using var sim = new Simulation();
        ReturnWatcher watcher = null!;
        sim.Load("Fixture", _ =>
        {
            BuildField();
            watcher = new GameObject("Console").AddComponent<ReturnWatcher>();
        });
        sim.Click(OnField);
        Type(sim, "code");

        sim.Tap(KeyCode.Return);
        sim.Step();

        // Two things must hold in the frame of the key press: Update sees Return although the
        // field had the keyboard, and the text is still there to read. One entry also shows that
        // the press was seen once.
        Assert.Equal(["code"], watcher.Seen);
    }

    /// <summary>
    /// Characters are judged one by one against the text so far. In "12a-3" the letter is dropped
    /// and so is the minus, which isn't in front, leaving "123"; "-12" keeps its leading minus. In
    /// "1.2.3" only the first point stays.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "a-1.b", "a-1.b")]
    [InlineData(InputContentType.IntegerNumber, "12a-3", "123")]
    [InlineData(InputContentType.IntegerNumber, "-12", "-12")]
    [InlineData(InputContentType.DecimalNumber, "1.2.3", "1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab c!9", "abc9")]
    public void The_content_type_filters_typed_characters(InputContentType type, string typed, string expected)
    {
        using var sim = new Simulation();
        InputField field = null!;
        sim.Load("Fixture", _ =>
        {
            field = BuildField();
            field.ContentType = type;
        });
        sim.Click(OnField);

        Type(sim, typed);

        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// The whole text is fed before the single step, so the field has to take several characters in
    /// one frame, and in order.
    /// </summary>
    private static void Type(Simulation sim, string text)
    {
        foreach (char c in text)
        {
            Input.FeedChar(c);
        }
        sim.Step();
    }

    private static InputField BuildField()
    {
        var canvas = UiFixture.Canvas();
        var root = UiFixture.ImageBox(canvas, "Field", 100, 100, 300, 40);
        var field = root.GameObject.AddComponent<InputField>();
        var label = new GameObject("Text", root.Transform).AddComponent<Text>();
        label.RectTransform.StretchToParent();
        // The field writes its text into this label, and the image behind it is both its graphic
        // and the area that a click hits.
        field.TextComponent = label;
        field.TargetGraphic = root;
        return field;
    }

    private sealed class ReturnWatcher : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected internal override void Update()
        {
            // GetKeyDown is true only in the frame where the key goes down, so a held Return adds
            // no further entries.
            if (Input.GetKeyDown(KeyCode.Return))
            {
                Seen.Add(FindFirstField().Text);
            }
        }

        private static InputField FindFirstField() => GameObject.FindFirstObjectByType<InputField>()!;
    }
}
