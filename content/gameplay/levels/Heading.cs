namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Headings in degrees seen from above, for a level's spawn turn: 0 faces north (+z), 90 east.</summary>
public static class Heading
{
    public const float North = 0, East = 90, South = 180, West = -90;
}
