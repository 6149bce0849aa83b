using SkiaSharp;

namespace PuzzleDuel.Art.Puzzles.Scenes;

/// <summary>Each character's home: the scene behind it on its puzzle board.</summary>
internal static class SceneStyles
{
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SceneStyle For(int puzzleType) => puzzleType switch
    {
        // An airfield meadow under a sky full of clouds.
        1 => new(C(0x4FB3FF), C(0xBDE8FF), SkyLight.Sun, Horizon.Hills, C(0x9ADB7E), GroundKind.Meadow, C(0x7BD35A), Decor.Clouds | Decor.Flowers),
        // A sunny beach.
        2 => new(C(0x39A8F5), C(0xA8E3FF), SkyLight.Sun, Horizon.Sea, C(0x2E9FD8), GroundKind.Sand, C(0xF7D98B), Decor.Palms | Decor.Clouds),
        // Under the sea.
        3 => new(C(0x1478A8), C(0x5FD3D9), SkyLight.None, Horizon.Dunes, C(0x3BAEB5), GroundKind.Seabed, C(0xF0CF8C), Decor.Seaweed | Decor.Bubbles),
        // A sunset over the mountains.
        4 => new(C(0xFF8A65), C(0xFFD59A), SkyLight.Sun, Horizon.Mountains, C(0xB388C9), GroundKind.Meadow, C(0x8FCB5A), Decor.Clouds | Decor.Pines),
        // The desert.
        5 => new(C(0x67C3F3), C(0xFFE9B8), SkyLight.Sun, Horizon.Dunes, C(0xF2C36B), GroundKind.Sand, C(0xF4CF7A), Decor.Cacti),
        // A tropical lagoon.
        6 => new(C(0x45C2F0), C(0xC6F2FF), SkyLight.Sun, Horizon.Sea, C(0x3CCBC0), GroundKind.Sand, C(0xF9E0A0), Decor.Palms | Decor.Flowers),
        // A leafy forest glade.
        7 => new(C(0x7FD1FF), C(0xD8F6D0), SkyLight.Sun, Horizon.Hills, C(0x6BBF6A), GroundKind.Forest, C(0x66B84A), Decor.Trees | Decor.Mushrooms),
        // Clockwork mountains at dusk.
        8 => new(C(0x7B6CE0), C(0xF7B9D3), SkyLight.Moon, Horizon.Mountains, C(0x8A79C9), GroundKind.Meadow, C(0x74C06A), Decor.Pines | Decor.Stars),
        // A canyon with a river.
        9 => new(C(0x5BB8F5), C(0xFFE0B0), SkyLight.Sun, Horizon.Mesas, C(0xE0895A), GroundKind.Sand, C(0xE8B77A), Decor.Cacti | Decor.Clouds),
        // A lily pond.
        10 => new(C(0x6CCBFF), C(0xD5F5E3), SkyLight.Sun, Horizon.Hills, C(0x86C96B), GroundKind.Pond, C(0x46B7C9), Decor.Reeds | Decor.Clouds),
        // A starry night in the village.
        11 => new(C(0x1E2A6B), C(0x5A4E9E), SkyLight.Moon, Horizon.Rooftops, C(0x3B3470), GroundKind.Night, C(0x4D6A4A), Decor.Stars | Decor.Lanterns),
        // The jungle.
        _ => new(C(0x62D0A8), C(0xE2F7B5), SkyLight.Sun, Horizon.Jungle, C(0x3FA865), GroundKind.Forest, C(0x5BB548), Decor.Vines | Decor.Flowers),
    };
}
