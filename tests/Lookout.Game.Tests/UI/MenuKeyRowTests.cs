/*
 * Starts the menu with a given number of keys and checks that each key icon is coloured as one
 * whole, with its shaft and tooth matching the bow.
 */
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

public class MenuKeyRowTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_menus_key_icons_are_keys_whose_every_part_lights_with_the_key(int keys)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("nbKeys", $"{keys}"));
        game.Host.Run(3);
        var icons = game.UI.m_KeyIcons;
        for (int i = 0; i < icons.m_KeyImg.Length; i++)
        {
            var bow = icons.m_KeyImg[i];
            // Colour 1 is for a held key and 0 for a missing one: with 2 keys, icons 0 and 1 take
            // colour 1 and the rest colour 0.
            var expected = icons.m_KeyClrs[i < keys ? 1 : 0];
            Assert.Equal(expected, bow.Color);
            // A bow with a shaft and a tooth beside it, not a lone ring.
            foreach (var part in new[] { "Shaft", "Tooth" })
            {
                var image = bow.Transform.Find(part)!.GameObject.GetComponent<Image>()!;
                Assert.Equal(expected, image.Color);
                Assert.True(image.UIRect.DrawRect.X > bow.UIRect.DrawRect.Center.X, $"{part} of key {i} is not beside its bow");
            }
        }
    }
}
