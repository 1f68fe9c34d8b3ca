namespace Brontix.Platform.Device;

/// <summary>
/// Gives the HTTP client for the game's outside requests, making it the first time. A delegate of its own rather
/// than a <see cref="Func{TResult}"/>, so that holding one loads none of the network libraries: they load with the
/// first request.
/// </summary>
public delegate HttpClient HttpClientSource();
