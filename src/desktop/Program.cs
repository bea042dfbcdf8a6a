/*
 * Runs the app with the parsed command line; a StartUpException ends it with exit code 2.
 */
using Velmora.Desktop;

return LaunchOptions.Run(args, options => DesktopApp.Run(options));
