namespace OutlawWings.Content.Tests.Lint;

/// <summary>One thing every level must get right, told in sentences that name the level and the object.</summary>
public interface ILevelCheck
{
    IEnumerable<string> Problems(LintedLevel level);
}
