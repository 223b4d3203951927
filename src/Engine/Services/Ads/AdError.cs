namespace Crumbleon.Engine.Services.Ads;

/// <summary>Why an ad did not load or show, as the phone ads SDK reports it.</summary>
public sealed record AdError(int Code, string Domain, string Message)
{
    public const string LocalDomain = "local.ads";
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int AdReused = 4;
    public const int AdNotReady = 5;
    public const int AdAlreadyShowing = 6;

    public override string ToString() => $"code={Code}, domain={Domain}, message={Message}";
}
