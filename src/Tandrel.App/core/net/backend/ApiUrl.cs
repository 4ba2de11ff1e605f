using System.Globalization;

/// <summary>Builds the backend's addresses so that no value, whoever wrote it, can change a path or add to a query.</summary>
internal static class ApiUrl
{
    /// <summary>The path behind the configured base URL, with every interpolated value escaped.</summary>
    public static string Build(FormattableString path) =>
        Build(TandrelAppContext.Instance.Config.BackendConnection.WebApiBaseUrl, path);

    public static string Build(string baseUrl, FormattableString path) =>
        baseUrl + string.Format(CultureInfo.InvariantCulture, path.Format, [.. path.GetArguments().Select(Escape)]);

    private static string Escape(object? value) =>
        Uri.EscapeDataString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
}
