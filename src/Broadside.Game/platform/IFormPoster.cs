namespace Broadside.Platform;

/// <summary>The web request client of the feedback form: posts form fields to an endpoint.</summary>
public interface IFormPoster
{
    /// <summary>
    /// Posts <paramref name="fields"/> (name and value, in order; a name may repeat) to <paramref name="endpoint"/>.
    /// The task ends when the request is over, whatever its outcome; it never faults.
    /// </summary>
    Task PostAsync(string endpoint, IReadOnlyList<KeyValuePair<string, string>> fields);
}
