/*
 * Gives each state an explicit number, so reordering the names leaves their values unchanged.
 * UNINITIALISED is 0 and therefore what a field of this type holds before it is set.
 */
namespace Crumbleon.Core.Save;

/// <summary>The save manager's states, advanced once per frame.</summary>
public enum LoadSaveState
{
    UNINITIALISED = 0,
    INITIALISATION_FAILED = 1,
    INITIALISING = 2,
    INITIALISED = 3,
    NO_SAVE_MODE = 4,
    LOADING = 5,
    LOADING_COMPLETE = 6,
    LOAD_FAILED = 7,
    READY = 8,
    SAVING = 9,
    ERROR_INITIALISATION = 10,
    ERROR_LOADING = 11,
    CORRUPTED_SAVE = 12,
    BACKUP = 13,
    NO_BACKUP = 14,
    DELETE = 15,
    RETRY = 16,
    ERROR_NO_SPACE = 17,
    RESOLVING_CLOUD_CONFLICT = 18,
    MOBILE_CLOUD_LOADING = 19,
}
