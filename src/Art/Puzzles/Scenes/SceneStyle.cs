using SkiaSharp;

namespace PuzzleDuel.Art.Puzzles.Scenes;

/// <summary>What lights the sky.</summary>
internal enum SkyLight { Sun, Moon, None }

/// <summary>What lies on the horizon behind the ground.</summary>
internal enum Horizon { Hills, Mountains, Sea, Dunes, Mesas, Rooftops, Jungle }

/// <summary>What the near ground is made of.</summary>
internal enum GroundKind { Meadow, Sand, Seabed, Pond, Forest, Night }

/// <summary>Things standing on the ground or floating in the air.</summary>
[Flags]
internal enum Decor
{
    None = 0,
    Clouds = 1,
    Stars = 2,
    Flowers = 4,
    Palms = 8,
    Cacti = 16,
    Trees = 32,
    Pines = 64,
    Seaweed = 128,
    Bubbles = 256,
    Reeds = 512,
    Mushrooms = 1024,
    Lanterns = 2048,
    Vines = 4096,
}

/// <summary>The look of one puzzle's background scene.</summary>
internal sealed record SceneStyle(
    SKColor SkyTop,
    SKColor SkyBottom,
    SkyLight Light,
    Horizon Horizon,
    SKColor HorizonColour,
    GroundKind Ground,
    SKColor GroundColour,
    Decor Decor);
