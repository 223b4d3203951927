namespace Crumbleon.Engine.Services.GameServices;

/// <summary>Result codes of achievement and score submissions.</summary>
public enum GameServicesError { NotLoggedIn = 0, Success = 1, AchievementSubmitFailed = 2, AchievementAlreadySubmitted = 3, ScoreSubmitFailed = 4 }

/// <summary>Answer of the platform SDK's manual authentication.</summary>
public enum SignInStatus { Success = 0, InternalError = 1, Canceled = 2 }

public enum AchievementVisibility { Hidden, Revealed, Unlocked }

public enum SavedGameRequestStatus { Success = 1, TimeoutError = -1, InternalError = -2, AuthenticationError = -3, BadInputError = -4 }

public enum DataSource { ReadCacheOrNetwork, ReadNetworkOnly }

/// <summary>How an open settles two diverging copies of one saved game.</summary>
public enum ConflictResolutionStrategy { UseLongestPlaytime, UseMostRecentlySaved, UseOriginal, UseUnmerged }
