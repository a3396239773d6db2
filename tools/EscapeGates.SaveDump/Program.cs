using System.Security.Cryptography;
using EscapeGates.Host;
using EscapeGates.Game;
using EscapeGates.Testing;

// Prints the 256-byte image inside a save file, decrypted with the key and IV of the desktop settings in
// SETTINGS_DIR (default: this tool's own appsettings.json), 16 bytes a line. Two saves hold the same image
// when their dumps are the same.
// usage: EscapeGates.SaveDump FILE [SETTINGS_DIR]
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: EscapeGates.SaveDump FILE [SETTINGS_DIR]");
    return 2;
}
byte[] image;
try
{
    GameSettings settings = DesktopSettings.Load(args.Length == 2 ? Path.GetFullPath(args[1]) : AppContext.BaseDirectory).Game;
    image = SaveFileCodec.Decrypt(File.ReadAllBytes(args[0]), settings);
}
catch (Exception e) when (e is GameSettingsException or IOException or UnauthorizedAccessException or CryptographicException)
{
    Console.Error.WriteLine($"EscapeGates.SaveDump: {args[0]}: {e.Message}");
    return 1;
}
if (image.Length != DataManager.LENGTH)
{
    Console.Error.WriteLine($"EscapeGates.SaveDump: {args[0]} holds {image.Length} bytes, not a {DataManager.LENGTH}-byte save image.");
    return 1;
}
for (int at = 0; at < image.Length; at += 16)
    Console.WriteLine($"{at:x2}: {Convert.ToHexString(image, at, 16).ToLowerInvariant()}");
return 0;
