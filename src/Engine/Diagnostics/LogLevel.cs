/*
 * Grades each log entry, whose text starts with the level's name, as "[Error]".
 */
namespace Schoolhouse.Engine;

public enum LogLevel { Info, Warning, Error }
