namespace Broadside.Platform;

/// <summary>A form client that keeps the posts instead of sending them: the headless runs' and tests' client.</summary>
public sealed class FormPosterRecorder : IFormPoster
{
    private readonly List<(string Endpoint, IReadOnlyList<KeyValuePair<string, string>> Fields)> _posts = [];

    public IReadOnlyList<(string Endpoint, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posts => _posts;

    public Task PostAsync(string endpoint, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        _posts.Add((endpoint, [.. fields]));
        return Task.CompletedTask;
    }
}
