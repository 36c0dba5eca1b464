namespace Vantorra.Desktop.Hosting;

/// <summary>One value of the run report; a struct so that updating a number every frame does not box.</summary>
public readonly record struct ReportValue(ReportValueKind Kind, double Number, string? Text)
{
    public static ReportValue Of(double value) => new(ReportValueKind.Number, value, null);

    public static ReportValue Of(bool value) => new(ReportValueKind.Flag, value ? 1 : 0, null);

    public static ReportValue Of(string? value) => new(ReportValueKind.Text, 0, value);
}

public enum ReportValueKind
{
    Number,
    Flag,
    Text,
}
