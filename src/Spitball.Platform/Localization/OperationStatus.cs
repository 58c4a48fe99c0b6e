/*
 * None comes first, so an operation not yet completed reads None.
 */
namespace Spitball.Platform.Localization;

public enum OperationStatus { None, Succeeded, Failed }
