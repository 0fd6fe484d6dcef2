/*
 * Passes the command-line arguments to DesktopProgram.Run, whose result becomes the process's exit
 * code.
 */
using Snackworks.Desktop;

return DesktopProgram.Run(args);
