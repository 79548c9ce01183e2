/*
 * Proves that the stored entry can be read without the framework's own code. The test saves a
 * record and a plain string, writes the raw preference text and a Python script to a temporary
 * folder, and runs python3 on them with the settings file. The script's printed lines are then
 * compared with the saved values. The custom fact attribute first probes for Python through the
 * same Run helper and skips the test when the probe fails.
 */
using System.Diagnostics;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

/// <summary>The stored entry decodes with standard tools alone: Base64, AES-CBC, gunzip, an XML parser.</summary>
public class StandardToolsDecodeTests
{
    /// <summary>
    /// Takes the settings path and the stored text's path as arguments. The key text is key1,
    /// Base64-decoded and XORed with the repeating bytes of key2; it splits at "|" into Base64 key
    /// and IV. After decryption, unpadding and gunzip, entries print as key, tab, value. Only
    /// "Test" is unpacked further: its value is a Base64 wrapper whose data is again Base64 of the
    /// record's XML.
    /// </summary>
    private const string Decoder = """
        import base64, gzip, json, sys, xml.etree.ElementTree as ET
        from cryptography.hazmat.primitives import padding
        from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes
        settings = json.load(open(sys.argv[1]))
        stored = open(sys.argv[2]).read()
        mix = settings["key2"].encode("ascii")
        raw = base64.b64decode(settings["key1"])
        key_text = bytes(b ^ mix[i % len(mix)] for i, b in enumerate(raw)).decode("utf-8")
        key, iv = (base64.b64decode(p) for p in key_text.split("|"))
        decryptor = Cipher(algorithms.AES(key), modes.CBC(iv)).decryptor()
        padded = decryptor.update(base64.b64decode(stored)) + decryptor.finalize()
        unpadder = padding.PKCS7(128).unpadder()
        member = unpadder.update(padded) + unpadder.finalize()
        xml_bytes = gzip.decompress(member)
        root = ET.fromstring(xml_bytes)
        for item in root.findall("item"):
            key = item.find("key/string").text
            value = item.find("value/string").text or ""
            if key == "Test":
                wrapper = ET.fromstring(base64.b64decode(value))
                record = ET.fromstring(base64.b64decode(wrapper.find("data").text))
                value = "version=" + wrapper.find("version").text + " name=" + record.find("name").text
            print(key + "\t" + value)
        """;

    [NeedsPythonCryptography]
    public void StoredEntryDecodesWithPythonAndTheKeyFromTheSettings()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        var handler = new TestHandler("Test", version: 3);
        manager.RegisterSaveGameHandler(handler);
        manager.CreateOrLoadSaveData();
        // The non-ASCII letters make a wrong text encoding visible at any stage, from the record's
        // XML to the script's output.
        handler.State!.Rename("Ærøskøbing bastion");
        manager.secure.SetString("LastAppVersion", "1.2.3");
        manager.SaveGame();

        var folder = Directory.CreateTempSubdirectory("mb-decode-");
        try
        {
            var stored = Path.Combine(folder.FullName, "stored.txt");
            var script = Path.Combine(folder.FullName, "decode.py");
            File.WriteAllText(stored, w.Preferences.GetString("_secured_"));
            File.WriteAllText(script, Decoder);
            var settings = Path.Combine(SaveScene.ContentFolder, SecureStorageSettings.RelativePath);

            var (exit, output, error) = Run("python3", script, settings, stored);

            // Passing the script's error output as the message puts the Python traceback into the
            // test report.
            Assert.True(exit == 0, error);
            var lines = output.ReplaceLineEndings("\n").Trim().Split('\n');
            // The comparison includes order, so this also pins CoreVersion as the last entry in
            // the store.
            Assert.Equal(["LastAppVersion\t1.2.3", "Test\tversion=3 name=Ærøskøbing bastion", "CoreVersion\t1"], lines);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Two failures mean "not available": python3 starts but the import gives a nonzero exit code,
    /// or the program cannot be started at all and Process.Start throws Win32Exception.
    /// </summary>
    internal static bool HasPythonCryptography()
    {
        try
        {
            return Run("python3", "-c", "import cryptography").Exit == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    internal static (int Exit, string Output, string Error) Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = System.Text.Encoding.UTF8,
        };
        // Makes Python write UTF-8 whatever the system locale is, matching the
        // StandardOutputEncoding set above; otherwise the non-ASCII name could arrive garbled.
        info.Environment["PYTHONIOENCODING"] = "utf-8";
        foreach (var argument in arguments)
        {
            // ArgumentList passes each argument as a separate item and does the quoting, so paths
            // with spaces need no care from the caller.
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        // ExitCode may be read only once the process has ended.
        process.WaitForExit();
        return (process.ExitCode, output, error);
    }
}

/// <summary>A fact that is skipped, saying why, where python3 with the cryptography package is missing.</summary>
internal sealed class NeedsPythonCryptographyAttribute : FactAttribute
{
    /// <summary>
    /// Starting Python is slow, so the Lazy runs the probe once and shares the answer between uses
    /// of the attribute.
    /// </summary>
    private static readonly Lazy<bool> Available = new(StandardToolsDecodeTests.HasPythonCryptography);

    public NeedsPythonCryptographyAttribute()
    {
        if (!Available.Value)
        {
            // A non-null Skip makes xUnit report the test as skipped with this text instead of
            // running it.
            Skip = "python3 with the cryptography package is not installed; the independent decoder cannot run";
        }
    }
}
