/*
 * Names how showing a rewarded video ended; Finished is the default value.
 */
namespace Seedling.Engine;

public enum AdResult { Finished, Skipped, Failed }
