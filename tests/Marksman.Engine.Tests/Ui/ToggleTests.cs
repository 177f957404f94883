/*
 * Checks a toggle through clicks, code and a silent setter, watching its value, the image it swaps
 * and the notices its listeners hear.
 */
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Ui;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_it_and_code_sets_it_as_a_click_does()
    {
        var stage = new Stage();
        var o = stage.Element(stage.Canvas(), "Music", 10f, 10f, 80f, 40f);
        var image = o.GetComponent<Image>()!;
        var toggle = o.AddComponent<Toggle>();
        var on = new Sprite(new Texture("on", 2, 2));
        var off = new Sprite(new Texture("off", 2, 2));
        toggle.TargetImage = image;
        toggle.OnSprite = on;
        toggle.OffSprite = off;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        stage.Input.Click(new(50f, 30f));
        stage.Step();
        Assert.True(toggle.IsOn);
        Assert.Same(on, image.Sprite);

        toggle.IsOn = false;
        // Already off, so this second assignment is not heard.
        toggle.IsOn = false;
        Assert.Same(off, image.Sprite);
        toggle.SetIsOnWithoutNotify(true);
        // The click and the first change to off are heard; the silent setter adds nothing.
        Assert.Equal([true, false], heard);

        toggle.Interactable = false;
        // While not interactable, even a click made from code leaves it on.
        toggle.Click();
        Assert.True(toggle.IsOn);
    }
}
